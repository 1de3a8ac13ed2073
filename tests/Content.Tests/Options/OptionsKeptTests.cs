/*
 * Checks that options survive a restart and that bad stored values fall back to defaults. The main
 * theory runs the game twice on one temporary folder, setting an option in the first run and
 * reading it in the second. Named, Set and Read turn a key and a text into a typed option and
 * back, which lets one table serve toggles, sliders and choices alike. The options are static but
 * read the preferences of the running world, so a run must be started before they are used.
 */
using Vorla.Content.Scenes.MainMenu;
using Vorla.Engine;
using Vorla.Game.Options;

namespace Vorla.Content.Tests.Options;

public sealed class OptionsKeptTests
{
    /// <summary>Each option with a value other than its default, set as the screen sets it.</summary>
    public static TheoryData<string, string> Changed() => new()
    {
        { "Sensitivity", "55" },
        { "InvertY", "true" },
        { "FieldOfView", "104" },
        { "Gamma", "1.45" },
        { "WindowMode", GameOptions.Fullscreen },
        { "Resolution", "1920x1080" },
        { "InterfaceScale", "1.2" },
        { "Volume", "0.6" },
        { "MusicVolume", "0.3" },
        { "EffectsVolume", "0.7" },
        { "VoiceVolume", "0.2" },
        { "PauseOnFocusLoss", "false" },
        { "ReduceMotion", "true" },
        { "Subtitles", "false" },
        { "SubtitleSize", GameOptions.Large },
    };

    /// <summary>
    /// Finds the option by reflection over the public fields of GameOptions. Single throws if no
    /// option has the key or if two share it.
    /// </summary>
    internal static Option Named(string key) => typeof(GameOptions).GetFields()
        .Select(f => f.GetValue(null)).OfType<Option>().Single(o => o.Key == key);

    internal static void Set(Option option, string value)
    {
        // The text is parsed by the option's type; the invariant culture keeps "1.45" readable on
        // machines that write a decimal comma.
        switch (option)
        {
            case ToggleOption t: t.Value = bool.Parse(value); break;
            case SliderOption s: s.Value = float.Parse(value, System.Globalization.CultureInfo.InvariantCulture); break;
            case ChoiceOption c: c.Value = value; break;
        }
    }

    /// <summary>
    /// Gives the same form as the table's texts, so 104 reads as "104" and 1.45 as "1.45". A new
    /// option type needs a case both here and in Set.
    /// </summary>
    internal static string Read(Option option) => option switch
    {
        ToggleOption t => t.Value ? "true" : "false",
        SliderOption s => s.Value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture),
        ChoiceOption c => c.Value,
        _ => "",
    };

    [Theory]
    [MemberData(nameof(Changed))]
    public void Each_option_set_in_one_run_reads_back_in_the_next_from_the_same_preferences_file(string key, string value)
    {
        // A folder of its own for each case keeps cases from reading one another's preferences.
        var folder = Path.Combine(Path.GetTempPath(), "vorla-options-" + Guid.NewGuid().ToString("N"));
        try
        {
            var option = Named(key);
            using (var first = Run(folder))
            {
                // Guards the table: a value equal to the default would read back correctly even if
                // nothing had been saved.
                Assert.NotEqual(value, Read(option));
                Set(option, value);
                first.Step();
            }
            // The first run is disposed before this one starts, and this one at the end of the try
            // block, before the folder is deleted.
            using var second = Run(folder);
            Assert.Equal(value, Read(option));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Every_option_of_the_model_is_in_the_table_above()
    {
        // Fails when an option is added to GameOptions without a row in Changed, which would
        // otherwise leave it untested.
        var listed = Changed().Select(row => (string)row[0]).ToHashSet();
        foreach (var option in typeof(GameOptions).GetFields().Select(f => f.GetValue(null)).OfType<Option>())
            Assert.Contains(option.Key, listed);
    }

    [Theory]
    [InlineData("Gamma", 9f, 1f)]
    [InlineData("FieldOfView", float.NaN, 90f)]
    [InlineData("InterfaceScale", 0.1f, 1f)]
    public void A_stored_value_outside_an_options_range_reads_as_its_default(string key, float stored, float read)
    {
        using var run = Run(null);
        // Written straight to the preferences, past the option's setter, as a damaged or
        // hand-edited file would hold it.
        run.World.Preferences.SetFloat(key, stored);
        Assert.Equal(read, ((SliderOption)Named(key)).Value);
    }

    [Fact]
    public void A_stored_choice_that_is_none_of_the_choices_reads_as_the_default_and_a_slider_value_is_kept_in_range_on_its_step()
    {
        using var run = Run(null);
        run.World.Preferences.SetString("WindowMode", "maximised");
        Assert.Equal(GameOptions.Windowed, GameOptions.WindowMode.Value);
        // Values set through the option are snapped and clamped instead of dropped: 1.53 becomes
        // 1.55 and 300 becomes 120. An unknown choice throws.
        GameOptions.Brightness.Value = 1.53f;
        Assert.Equal(1.55f, GameOptions.Brightness.Value, 4);
        GameOptions.FieldOfView.Value = 300f;
        Assert.Equal(120f, GameOptions.FieldOfView.Value);
        Assert.Throws<ArgumentException>(() => GameOptions.SubtitleSize.Value = "huge");
    }

    /// <summary>
    /// Starts the game at the main menu with its preferences in the given folder; null gives it no
    /// folder. The caller disposes the run.
    /// </summary>
    private static HeadlessRunner Run(string? folder)
    {
        var run = new HeadlessRunner(GameScenes.Create(), backends: new EngineBackends { ConfigDirectory = folder, DataDirectory = folder });
        run.Load(MainMenuScene.Name);
        run.Step();
        return run;
    }
}
