/*
 * Tests sound captions at two levels. The first tests call CaptionWords directly with positions,
 * to pin down the words for direction and distance. The later ones use Build to run a small scene
 * with a listener, two audio sources and a SoundCaptions component, play clips and read the list
 * after a step. That list has the newest line first, and it fills only while the option is on.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Game.Accessibility;

namespace Vorla.Game.Tests.Accessibility;

/// <summary>Captions for sounds: where each sound is from the player's view, how far, and the list as sounds come.</summary>
public sealed class CaptionTests
{
    [Theory]
    // the player looks along +Z (yaw 0)
    [InlineData(0f, 0f, 8f, "[footsteps, in front]")]
    [InlineData(0f, 0f, -8f, "[footsteps, behind]")]
    [InlineData(0f, -3f, 0.5f, "[footsteps, left, near]")]
    [InlineData(0f, 20f, 1f, "[footsteps, right, far]")]
    // the player turned to look along +X (yaw 90): what lies at +Z is now on the left
    [InlineData(90f, 0f, 8f, "[footsteps, left]")]
    [InlineData(90f, 0f, -4f, "[footsteps, right, near]")]
    [InlineData(90f, 8f, 1f, "[footsteps, in front]")]
    [InlineData(90f, -16f, 0f, "[footsteps, behind, far]")]
    // looking back along -Z (yaw 180)
    [InlineData(180f, 5f, 0f, "[footsteps, left, near]")]
    [InlineData(180f, 0f, 10f, "[footsteps, behind]")]
    // at the player's ears: no side
    [InlineData(0f, 0.5f, 0.5f, "[footsteps, close]")]
    public void A_caption_says_the_side_from_the_players_view_and_how_far(float yaw, float x, float z, string expected)
    {
        // Turns +Z by the yaw to get the view direction; yaw 90 gives +X.
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f));
        // Ears and sound are both at height 1.6, so height adds nothing to the distance and the
        // above and below words stay out.
        var ears = new Vector3(0f, 1.6f, 0f);
        Assert.Equal(expected, CaptionWords.Caption("footsteps", placed: true, ears, forward, new Vector3(x, 1.6f, z)));
    }

    /// <summary>
    /// The sound is 2 m ahead in all three cases and only its height changes: 4 up is above and 3
    /// down is below, while 1.2 up still counts as in front.
    /// </summary>
    [Theory]
    [InlineData(4f, CaptionWords.Above)]
    [InlineData(-3f, CaptionWords.Below)]
    [InlineData(1.2f, CaptionWords.InFront)]
    public void A_sound_a_floor_up_or_down_is_above_or_below(float up, string expected) =>
        Assert.Equal(expected, CaptionWords.Direction(Vector3.Zero, Vector3.UnitZ, new Vector3(0f, up, 2f)));

    /// <summary>
    /// The bounds belong to the nearer range: 1.5 is still close, and 15 still has no word while
    /// 15.1 is far. Null means that the caption leaves the distance out.
    /// </summary>
    [Theory]
    [InlineData(1.0f, CaptionWords.Close)]
    [InlineData(1.5f, CaptionWords.Close)]
    [InlineData(4.9f, CaptionWords.Near)]
    [InlineData(10f, null)]
    [InlineData(15f, null)]
    [InlineData(15.1f, CaptionWords.Far)]
    public void Distance_words(float metres, string? expected) => Assert.Equal(expected, CaptionWords.Distance(metres));

    /// <summary>
    /// The position is 5 m to the left and would give a side and a distance if the sound were
    /// placed; here it must be ignored.
    /// </summary>
    [Fact]
    public void A_flat_sound_has_no_place() =>
        Assert.Equal("[sting]", CaptionWords.Caption("sting", placed: false, Vector3.Zero, Vector3.UnitZ, new Vector3(-5f, 0f, 0f)));

    /// <summary>
    /// Holds what a test needs from the running scene. The fields are null until Build has filled
    /// them, most of them from inside the scene's setup callback.
    /// </summary>
    private sealed class Scene2
    {
        public HeadlessRunner Run = null!;
        public SoundCaptions Captions = null!;
        public AudioSource Vorla = null!, Player = null!;
        public Transform Ears = null!;
    }

    /// <summary>
    /// Captions are looked up by clip, so the tests have to play these same objects that Build puts
    /// into the table.
    /// </summary>
    private static readonly AudioClip Step = Synth.Clip("step", Synth.Tone(300f, 0.1f));
    private static readonly AudioClip Creak = Synth.Clip("creak", Synth.Tone(150f, 0.3f));
    private static readonly AudioClip Music = Synth.Clip("music", Synth.Tone(220f, 0.3f));

    private static Scene2 Build()
    {
        var s2 = new Scene2();
        s2.Run = new HeadlessRunner(new SceneCatalog().Add("Captions", s =>
        {
            // The listener stands at head height and is not turned, so it looks along +Z.
            var ears = s.CreateObject("Ears");
            ears.Transform.Position = new Vector3(0f, 1.6f, 0f);
            ears.AddComponent(new AudioListener());
            s2.Ears = ears.Transform;
            var vorla = s.CreateObject("Vorla");
            // On the floor 3 m to the left: with the ears at 1.6 the distance is about 3.4, which
            // reads as left and near.
            vorla.Transform.Position = new Vector3(-3f, 0f, 0f);
            s2.Vorla = vorla.AddComponent(new AudioSource { SpatialBlend = 1f });
            var player = s.CreateObject("Player");
            s2.Player = player.AddComponent(new AudioSource { SpatialBlend = 1f });
            s2.Captions = s.CreateObject("Captions").AddComponent(new SoundCaptions
            {
                captions = [new SoundCaption(Step, "footsteps", s2.Vorla), new SoundCaption(Creak, "door creaks")],
            });
        }));
        s2.Run.Load("Captions");
        s2.Run.Step();
        return s2;
    }

    [Fact]
    public void Captions_are_off_by_default_and_list_only_the_sounds_of_the_table_once_switched_on()
    {
        var s = Build();
        // Hands the runner to a using variable, so it is disposed at the end of the test even if
        // an assertion fails.
        using var _ = s.Run;
        // Played while the option is off. It must not turn up later either, which the count of 2
        // below confirms.
        s.Vorla.PlayOneShot(Step);
        s.Run.Step();
        Assert.Equal(0, s.Captions.Count);

        AccessibilityOptions.SoundCaptions.Value = true;
        s.Vorla.PlayOneShot(Step);
        s.Player.PlayOneShot(Step); // the player's own steps are not Vorla's
        s.Vorla.PlayOneShot(Music);  // not in the table
        AudioSource.PlayClipAtPoint(Creak, new Vector3(0f, 1.6f, -9f));
        s.Run.Step();
        Assert.Equal(2, s.Captions.Count);
        // The creak was played last and so comes first. At 9 m it is neither near nor far and gets
        // no distance word.
        Assert.Equal("[door creaks, behind]", s.Captions[0].Text);
        Assert.Equal("[footsteps, left, near]", s.Captions[1].Text);
    }

    [Fact]
    public void Her_next_step_updates_her_line_from_where_it_is_now_and_lines_fade_after_their_time()
    {
        var s = Build();
        using var _ = s.Run;
        AccessibilityOptions.SoundCaptions.Value = true;
        s.Vorla.PlayOneShot(Step);
        AudioSource.PlayClipAtPoint(Creak, new Vector3(0f, 1.6f, 9f));
        s.Run.Step();
        Assert.Equal("[door creaks, in front]", s.Captions[0].Text);

        // Now about 4.3 m from the ears and behind them. The new step must rewrite her line with
        // this place and move it to the top, not add a third.
        s.Vorla.Transform.Position = new Vector3(0f, 0f, -4f);
        s.Vorla.PlayOneShot(Step);
        s.Run.Step();
        Assert.Equal(2, s.Captions.Count);
        Assert.Equal("[footsteps, behind, near]", s.Captions[0].Text);
        Assert.Equal("[door creaks, in front]", s.Captions[1].Text);

        // Time counts from her second step. Just before ShowSeconds is over the line is still
        // fully opaque.
        s.Run.RunSeconds(SoundCaptions.ShowSeconds - 0.2f);
        Assert.Equal(1f, s.Captions.Alpha(0));
        // Half a second past the show time the line is partly faded, so FadeSeconds has to be
        // longer than that for this check to hold.
        s.Run.RunSeconds(0.7f);
        Assert.InRange(s.Captions.Alpha(0), 0.05f, 0.95f);
        // Takes the time past the end of the fade. The creak is older than her step, so both lines
        // are gone.
        s.Run.RunSeconds(SoundCaptions.FadeSeconds);
        Assert.Equal(0, s.Captions.Count);
    }

    [Fact]
    public void The_list_keeps_the_newest_four_kinds_and_switching_off_clears_it()
    {
        var clips = Enumerable.Range(0, 6).Select(i => Synth.Clip($"c{i}", Synth.Tone(200f + i, 0.1f))).ToArray();
        var s = Build();
        using var _ = s.Run;
        // Replaces the table from Build with six sounds that name no source, so playing them all
        // from one object is enough.
        s.Captions.captions = [.. clips.Select((c, i) => new SoundCaption(c, $"sound {i}"))];
        AccessibilityOptions.SoundCaptions.Value = true;
        // All six are played before one step, so their order in the list must follow the order of
        // play and not the frame.
        foreach (var c in clips) s.Vorla.PlayOneShot(c);
        s.Run.Step();
        Assert.Equal(SoundCaptions.Capacity, s.Captions.Count);
        // Newest first, so sounds 0 and 1 are the ones pushed out. This also fixes Capacity at
        // four.
        Assert.Equal(["sound 5", "sound 4", "sound 3", "sound 2"], Enumerable.Range(0, s.Captions.Count).Select(i => s.Captions[i].What));

        AccessibilityOptions.SoundCaptions.Value = false;
        // The list is cleared by the next step, without waiting for the lines to fade.
        s.Run.Step();
        Assert.Equal(0, s.Captions.Count);
    }
}
