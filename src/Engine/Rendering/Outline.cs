namespace Vorla.Engine.Rendering;

/// <summary>
/// Highlight of an interactive object or held item: while it is lit, the mesh renderers of this object and its
/// children are drawn with an outline and a glowing rim. A plain outline is lit while <see cref="Highlighted"/> is
/// set. One that <see cref="FollowsAim"/> is lit only in the frames in which <see cref="Highlighted"/> was set
/// again: whoever points at the object sets it each frame, and the light goes out the frame the aim leaves.
/// </summary>
public sealed class Outline : Behaviour
{
    private bool highlighted;
    private int setFrame = int.MinValue;

    public bool Highlighted
    {
        get => highlighted;
        set
        {
            highlighted = value;
            if (value && IsAttached) setFrame = Time.FrameCount;
        }
    }

    /// <summary>Lit only in frames in which <see cref="Highlighted"/> was set: an object lit while it is aimed at.</summary>
    public bool FollowsAim { get; set; }

    /// <summary>Whether the outline shows in this frame.</summary>
    public bool IsLit => highlighted && (!FollowsAim || (IsAttached && setFrame == Time.FrameCount));

    public Color Color { get; set; } = new(1f, 0.78f, 0.3f);

    /// <summary>Outline thickness in world units.</summary>
    public float Width { get; set; } = 0.02f;
}
