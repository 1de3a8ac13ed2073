namespace Vorla.Engine.Input;

/// <summary>An on-screen control that publishes named axes while its control set is active.</summary>
public interface ITouchAxisSource
{
    bool TryGetAxis(string name, out float value);
}
