namespace Vorla.Content.House.Lint;

/// <summary>A house that failed its checks: every fault found, one a line.</summary>
public sealed class HouseLintException : Exception
{
    public HouseLintException(IReadOnlyList<LintFault> faults)
        : base($"the house has {faults.Count} fault(s):{Environment.NewLine}{string.Join(Environment.NewLine, faults)}") => Faults = faults;

    public HouseLintException() : this([]) { }

    public HouseLintException(string message) : base(message) => Faults = [];

    public HouseLintException(string message, Exception inner) : base(message, inner) => Faults = [];

    public IReadOnlyList<LintFault> Faults { get; }
}
