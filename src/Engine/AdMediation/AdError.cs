namespace Vorla.Engine.AdMediation;

/// <summary>What went wrong with an ad: a code of the network's and a text for the log.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NoFillCode = 3;
    public const int NotLoadedCode = 4;

    public static AdError NoFill { get; } = new(NoFillCode, "no fill: the network has no ad to show");
    public static AdError NotLoaded { get; } = new(NotLoadedCode, "no ad is loaded");

    public override string ToString() => $"{Code}: {Message}";
}
