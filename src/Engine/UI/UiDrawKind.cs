namespace Vorla.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A rectangle filled with a colour or a part of a texture.</summary>
    Quad,

    /// <summary>Textured triangles (radial fills).</summary>
    Triangles,

    /// <summary>One line of text, its top-left at the rectangle's corner.</summary>
    Text,
}
