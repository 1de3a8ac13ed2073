namespace Vorla.Engine.Input;

/// <summary>When the on-screen controls show: once a touch is seen (a phone, a touch screen), always, or never.</summary>
public enum OnScreenControlsMode
{
    Auto,
    On,
    Off,
}
