namespace Vorla.Engine.AdMediation;

/// <summary>
/// The stand-in network's settings, chosen at start-up: <see cref="NoFill"/> makes every load report "no fill";
/// ads are ready <see cref="LoadSeconds"/> of real time after they are asked for; a rewarded video plays for
/// <see cref="VideoSeconds"/>.
/// </summary>
public sealed record AdSettings
{
    public bool NoFill { get; init; }
    public float LoadSeconds { get; init; } = 0.5f;
    public float VideoSeconds { get; init; } = 5f;
}
