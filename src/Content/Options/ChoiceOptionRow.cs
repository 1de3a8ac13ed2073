/*
 * Keeps a button's text in step with one option. A press changes the option and never touches the
 * text itself; the text is rewritten when OptionChanges reports that same option, so a change made
 * elsewhere shows here too.
 */
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Options;

namespace Vorla.Content.Options;

/// <summary>A button that shows an on/off or choice option's value; pressing it turns the toggle or moves to the next choice.</summary>
public sealed class ChoiceOptionRow : Behaviour
{
    public Option Option { get; init; } = null!;
    public Button Button { get; init; } = null!;
    public Text ValueText { get; init; } = null!;

    protected override void Awake() => Button.OnClick.AddListener(Press);

    /// <summary>
    /// A disabled row hears no changes, so it reads the value afresh each time it is enabled.
    /// </summary>
    protected override void OnEnable()
    {
        OptionChanges.Subscribe(Changed);
        Show();
    }

    protected override void OnDisable() => OptionChanges.Unsubscribe(Changed);

    public void Press()
    {
        switch (Option)
        {
            case ToggleOption t: t.Value = !t.Value; break;
            case ChoiceOption c: c.Step(); break;
        }
    }

    private void Changed(Option changed)
    {
        if (changed == Option) Show();
    }

    /// <summary>
    /// An option of any other kind shows as empty text, and Press leaves it alone.
    /// </summary>
    private void Show() => ValueText.Value = Option switch
    {
        ToggleOption t => t.Value ? OptionsTexts.On : OptionsTexts.Off,
        ChoiceOption c => "< " + OptionsTexts.Choice(c.Value) + " >",
        _ => "",
    };
}
