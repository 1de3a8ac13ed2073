namespace Vorla.Content.House.Lint;

/// <summary>One fault of a house, named as <c>Object (Component).field: what is wrong</c>.</summary>
public sealed record LintFault(string Culprit, string Component, string Field, string Problem)
{
    public override string ToString() => $"{Culprit} ({Component}).{Field}: {Problem}";
}
