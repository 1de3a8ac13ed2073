/*
 * Turns lifecycle hooks into text entries, so a test can compare the order of calls. Recorders
 * given the same Calls list interleave their entries in the order the hooks ran, and Label tells
 * them apart.
 */
namespace Vorla.Engine.Tests.Core;

/// <summary>A behaviour that writes "label.Hook" into a shared list for every lifecycle hook it gets.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Calls { get; set; } = new();
    public string Label { get; set; } = "r";
    /// <summary>
    /// Counted apart from Calls, so clearing the list leaves both totals standing.
    /// </summary>
    public int Enables { get; private set; }
    public int Disables { get; private set; }

    private void Add(string hook) => Calls.Add($"{Label}.{hook}");
    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() { Enables++; Add("OnEnable"); }
    protected internal override void Start() => Add("Start");
    protected internal override void Update() => Add("Update");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() { Disables++; Add("OnDisable"); }
    protected internal override void OnDestroy() => Add("OnDestroy");
}
