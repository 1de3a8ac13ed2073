namespace Vorla.Game.Options;

/// <summary>
/// What binding a key or pad button did: bound it; bound it after taking it from <see cref="Other"/>, which was
/// given <see cref="GivenToOther"/> instead (or nothing when it keeps other keys); or refused it (<see cref="Refused"/>).
/// </summary>
public sealed record BindResult(bool Done, string? Other = null, string? GivenToOther = null, string? Refused = null)
{
    public bool HadConflict => Other is not null;
}
