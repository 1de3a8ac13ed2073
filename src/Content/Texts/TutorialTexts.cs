namespace Vorla.Content.Texts;

/// <summary>
/// The tutorial's words: its start panel, and for every step the instruction with the key or mouse that does it and
/// the on-screen control that does it.
/// </summary>
public static class TutorialTexts
{
    public const string StartTitle = "How to stay alive";
    public const string StartText = "A few moments to learn the house's rules before she wakes.";
    public const string Continue = "Continue";

    /// <summary>A step's instruction: what to do, then how with keyboard and mouse, then how on the screen.</summary>
    public readonly record struct Step(string What, string Keyboard, string Touch);

    public static readonly Step Walk = new("Walk", "Keyboard: W and S walk, A and D step aside", "Touch: push the stick at the bottom left");
    public static readonly Step Look = new("Look around", "Mouse: move it to look", "Touch: drag on the right of the screen");
    public static readonly Step Ready = new("Good", "Keep still for a moment...", "Keep still for a moment...");
    public static readonly Step Pickup = new("Pick up the plate", "Keyboard: look at it and press E", "Touch: look at it and tap Use");
    public static readonly Step Drop = new("Drop it", "Keyboard: press G. Listen: she hears everything that falls", "Touch: tap Drop. Listen: she hears everything that falls");
    public static readonly Step Hide = new("Hide in the bed", "Keyboard: look at the bed and press E", "Touch: look at the bed and tap Use");
    public static readonly Step Leave = new("Get out again", "Keyboard: press Space to leave the bed", "Touch: tap Leave");
    public static readonly Step Hints = new("Stuck? Read your tasks", "Keyboard: press H, then H or Esc to close", "Touch: tap Tasks at the top, then Back");
    public static readonly Step Torch = new("Your torch", "Keyboard: press T to switch it off", "Touch: tap Torch off");
    public static readonly Step End = new("You are ready", "She is awake now. Do not let her find you.", "She is awake now. Do not let her find you.");

    public const string TorchOnNow = "The torch is on: she sees its light from far away.";
    public const string TorchOffNow = "Dark. Now she will have to come close to see you.";
    public const string Start = "Start";
}
