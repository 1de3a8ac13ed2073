using Vorla.Content.Scenes.MainMenu;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.Frontend;

/// <summary>The game's own scenes run headless from a chosen scene, played with scripted keys.</summary>
internal sealed class MenuRun : IDisposable
{
    /// <param name="prefs">Writes preferences before the first scene. The player accepted the ads' consent panel on an
    /// earlier run unless these set "Accepted" back to 0.</param>
    public MenuRun(string first, Action? prefs = null)
    {
        Run = new HeadlessRunner(GameScenes.Create(), rethrow: true);
        PrefKeys.Accepted.Set(1);
        prefs?.Invoke();
        Run.Load(first);
        Run.Step();
    }

    public HeadlessRunner Run { get; }
    public ScriptedInput Device => (ScriptedInput)Run.Backends.InputDevice;
    public string Active => Run.World.Scenes.Active.Name;

    /// <summary>The menu's controls by name, looked up in the running menu scene.</summary>
    public Button Button(string name) =>
        Run.World.Scenes.Active.AllObjects().Select(o => o.GetComponent<Button>()).OfType<Button>().First(b => b.Name == name);

    public GameObject Object(string name) => Run.World.Scenes.Active.AllObjects().First(o => o.Name == name);

    /// <summary>The control the keys work on now: the focus of the navigator that has the keys.</summary>
    public string? Focused => Run.World.Scenes.Active.AllObjects().Select(o => o.GetComponent<UiNavigator>())
        .OfType<UiNavigator>().FirstOrDefault(n => n.IsActiveAndEnabled && n.IsCurrent)?.Focused?.Name;

    /// <summary>Taps a key and lets two frames pass, as a player's key press does.</summary>
    public void Tap(Key key)
    {
        Device.Tap(key);
        Run.Step(2);
    }

    public void Tap(GamepadButton button)
    {
        Device.Tap(button);
        Run.Step(2);
    }

    public bool WaitFor(string scene, float seconds = 30f) => Run.StepUntil(() => Active == scene, (int)(seconds * 60));

    public void Dispose() => Run.Dispose();
}
