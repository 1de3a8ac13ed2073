/*
 * Drives the settings screens of the main menu with scripted key taps, from the Play menu to the
 * Display page, into the calibration picture and back out. Focus names and panel visibility are
 * checked after the taps, so the test depends on the order of the controls: a control added or
 * moved on the way changes where the same keys lead.
 */
using Vorla.Content.Scenes.MainMenu;
using Vorla.Content.Tests.Frontend;
using Vorla.Engine.Input;
using Vorla.Game.Options;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.Options;

public sealed class CalibrationScreenTests
{
    [Fact]
    public void The_calibration_picture_is_reached_by_keys_changes_the_brightness_at_once_and_escape_returns_to_the_display_page()
    {
        // The preference is written before the menu loads, as the taps below assume the menu it
        // opens with.
        using var m = new MenuRun(MainMenuScene.Name, () => PrefKeys.PlayBtn.Set(PrefKeys.Show));
        foreach (var k in new[] { Key.DownArrow, Key.DownArrow, Key.Enter, Key.UpArrow, Key.LeftArrow, Key.Enter })
            m.Tap(k);
        Assert.Equal("Display Tab", m.Focused);
        var rows = new List<string?>();
        for (var i = 0; i < 6; i++)
        {
            m.Tap(Key.DownArrow);
            rows.Add(m.Focused);
        }
        Assert.Equal(["FieldOfView Slider", "Gamma Slider", "WindowMode Button", "Resolution Button", "InterfaceScale Slider", "Calibrate Button"], rows);
        m.Tap(Key.Enter);
        Assert.True(m.Object("Calibration").ActiveSelf);
        Assert.False(m.Object("Settings Panel").ActiveSelf);
        Assert.Equal("Gamma Slider", m.Focused);
        m.Tap(Key.RightArrow);
        m.Tap(Key.RightArrow);
        Assert.True(m.Run.World.Rendering.Gamma > 1.1f, $"gamma {m.Run.World.Rendering.Gamma}");
        // The renderer and the stored option must agree with no Apply step between them.
        Assert.Equal(m.Run.World.Rendering.Gamma, GameOptions.Brightness.Value, 4);
        Assert.True(GameOptions.Brightness.IsStored);
        m.Tap(Key.Escape);
        Assert.False(m.Object("Calibration").ActiveSelf);
        Assert.True(m.Object("Display Page").ActiveSelf);
        Assert.Equal("Calibrate Button", m.Focused);
        // The first Escape closed only the picture; this one leaves the settings, and neither may
        // count as a request to quit.
        m.Tap(Key.Escape);
        Assert.True(m.Object("Main Menu").ActiveSelf);
        Assert.False(m.Run.World.QuitRequested);
    }
}
