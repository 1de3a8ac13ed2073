namespace Vorla.Engine.AdMediation;

/// <summary>Where a banner sits: one horizontal and one vertical bit together (10 is top, centred).</summary>
[Flags]
public enum BannerAlignment
{
    None = 0,
    Left = 1,
    HorizontalCenter = 2,
    Right = 4,
    Top = 8,
    VerticalCenter = 16,
    Bottom = 32,
}
