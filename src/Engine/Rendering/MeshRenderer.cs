namespace Vorla.Engine.Rendering;

/// <summary>
/// Draws a mesh with its materials: the mesh of a <see cref="MeshFilter"/> on the same object, or its own
/// <see cref="Mesh"/>. The first material draws the mesh; each further material draws it again on top.
/// Swapping <see cref="Material"/> or <see cref="Materials"/> at run time changes the look from the next frame.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Mesh? mesh;
    private Material[] materials = { new() };

    /// <summary>The mesh drawn: the one set here, else the object's mesh filter's.</summary>
    public Mesh? Mesh
    {
        get => mesh ?? GetComponent<MeshFilter>()?.Mesh;
        set => mesh = value;
    }

    public Material Material
    {
        get => materials.Length > 0 ? materials[0] : throw new InvalidOperationException($"{this} has no material");
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (materials.Length == 0) materials = new[] { value };
            else
            {
                var copy = (Material[])materials.Clone();
                copy[0] = value;
                materials = copy;
            }
        }
    }

    /// <summary>The same material as <see cref="Material"/>; materials are always shared.</summary>
    public Material SharedMaterial { get => Material; set => Material = value; }

    /// <summary>A copy of the material list; set a new array to swap them all.</summary>
    public IReadOnlyList<Material> Materials
    {
        get => materials;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var m in value) ArgumentNullException.ThrowIfNull(m, nameof(value));
            materials = value.ToArray();
        }
    }

    /// <summary>A hidden renderer keeps its mesh and materials but is not drawn.</summary>
    public bool Visible { get; set; } = true;
}
