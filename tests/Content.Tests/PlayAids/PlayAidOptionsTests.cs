/*
 * Checks the play aids on both sides of a visit to the options screen. A door sound played with
 * the options untouched must leave no caption or cue; each option's row is then pressed, and the
 * same sound must produce both. The helpers find objects by name in the active scene, so the test
 * depends on button names, some of them built from option keys and page texts.
 */
using System.Numerics;
using Vorla.Content.Sounds;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Input;
using Vorla.Engine.Storage;
using Vorla.Engine.UI;
using Vorla.Game.Accessibility;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.PlayAids;

/// <summary>The play aids' rows on the options screen's accessibility page, pressed as a player does from the pause panel.</summary>
public sealed class PlayAidOptionsTests
{
    private static ScriptedInput Device(HeadlessRunner run) => (ScriptedInput)run.Backends.InputDevice;

    private static GameObject Named(HeadlessRunner run, string name) =>
        run.World.Scenes.Active.AllObjects().First(o => o.Name == name);

    private static void Press(HeadlessRunner run, string button)
    {
        // Invokes the click event directly, with no pointer involved; the two steps let the screen
        // react before the next lookup.
        Named(run, button).GetComponent<Button>()!.OnClick.Invoke();
        run.Step(2);
    }

    [Fact]
    public void Each_aid_is_off_until_its_row_is_pressed_and_on_at_once_and_stored_when_it_is()
    {
        var (run, game) = GreyboxStory.IntoPlay();
        using var _ = run;
        var captions = GreyboxStory.Find<SoundCaptions>(run);
        var cue = GreyboxStory.Find<AwarenessCue>(run);
        AudioSource.PlayClipAtPoint(SoundLibrary.DoorOpen, game.player.Transform.Position + new Vector3(0f, 0f, -6f));
        run.Step(2);
        Assert.Equal(0, captions.Count);
        Assert.Null(cue.Showing);

        Device(run).Tap(Key.Escape);
        run.Step(2);
        Assert.True(game.pausePanel.ActiveSelf);
        Press(run, "Settings Button");
        Press(run, OptionsTexts.AccessibilityPage + " Tab");
        foreach (var option in AccessibilityOptions.All)
        {
            var row = Named(run, option.Key + " Button");
            Assert.True(row.ActiveInHierarchy, $"{option.Key}: its row is on the accessibility page");
            Assert.Equal(OptionsTexts.Off, row.GetComponentInChildren<Text>()!.Value);
            Press(run, option.Key + " Button");
            Assert.Equal(OptionsTexts.On, row.GetComponentInChildren<Text>()!.Value);
            // The fallback is 0, so reading 1 shows that the press stored a value.
            Assert.Equal(1, Prefs.GetInt(option.Key, 0));
        }
        Press(run, "Back");
        Device(run).Tap(Key.Escape);
        run.Step(2);
        Assert.False(game.pausePanel.ActiveSelf);

        // The clip and the offset from the player match the first sound, so the different result
        // comes from the options.
        AudioSource.PlayClipAtPoint(SoundLibrary.DoorOpen, game.player.Transform.Position + new Vector3(0f, 0f, -6f));
        run.Step(2);
        Assert.Equal(1, captions.Count);
        Assert.StartsWith("[" + PlayAidTexts.DoorCreaks, captions[0].Text);
        Assert.NotNull(cue.Showing);
    }
}
