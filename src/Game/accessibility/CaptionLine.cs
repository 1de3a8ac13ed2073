namespace Vorla.Game.Accessibility;

/// <summary>One caption on the list: its text, what made the sound, and when (real seconds) it was last heard.</summary>
public readonly record struct CaptionLine(string Text, string What, double HeardAt);
