using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Engine.Web;

namespace Vorla.Game.Ads;

/// <summary>
/// A downloaded promotion picture as a sprite over its whole texture. A texture starts as one pixel and takes the
/// picture's size when the download decodes; a failed or undecodable download leaves that one pixel.
/// </summary>
internal static class PromotionPictures
{
    public static Sprite ToSprite(WebResult result)
    {
        var texture = result.Image is { } image ? Texture2D.FromImage(image, "promotion") : new Texture2D(1, 1) { Name = "promotion" };
        if (result.Image is null) texture.Fill((_, _) => Color.White);
        return Sprite.Create(texture);
    }
}
