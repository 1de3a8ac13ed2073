namespace Vorla.Engine.UI;

/// <summary>A component that draws immediate-mode labels each time the interface is drawn.</summary>
public interface IGuiHandler
{
    void OnGUI(ImmediateGui gui);
}
