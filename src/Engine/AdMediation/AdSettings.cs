namespace Vorla.Engine.AdMediation;

/// <summary>
/// The stand-in network's settings, chosen at start-up: <see cref="NoFill"/> makes every load report "no fill";
/// ads are ready <see cref="LoadSeconds"/> of real time after they are asked for; a rewarded video plays for
/// <see cref="VideoSeconds"/>. The game's own cross-promotion reads its feed's address here too, so that one
/// setting at start-up switches every kind of advertising the game can show.
/// </summary>
public sealed record AdSettings
{
    public bool NoFill { get; init; }
    public float LoadSeconds { get; init; } = 0.5f;
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>Where the game's own cross-promotion feed is; empty (the default) fetches and shows nothing.</summary>
    public string PromotionFeedAddress { get; init; } = "";
}
