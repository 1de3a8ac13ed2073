using Vorla.Engine.Web;

namespace Vorla.Engine.Rendering;

public sealed partial class Texture2D
{
    /// <summary>A texture of a decoded picture (whose rows run from the top; a texture's from the bottom).</summary>
    public static Texture2D FromImage(PixelImage image, string name = "picture")
    {
        ArgumentNullException.ThrowIfNull(image);
        var texture = new Texture2D(image.Width, image.Height) { Name = name };
        var row = image.Width * 4;
        var source = image.Rgba;
        for (var y = 0; y < image.Height; y++)
            source.Slice(y * row, row).CopyTo(texture.rgba.AsSpan((image.Height - 1 - y) * row, row));
        texture.Apply();
        return texture;
    }
}
