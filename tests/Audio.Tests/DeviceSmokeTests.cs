/*
 * Tests the sound path from a scene's source to the sink: parecord records the sink's monitor into
 * a temporary WAV file while a headless world loops a tone to the listener's right, and sox then
 * measures both channels. The recorder has to start before the sound, and must have exited before
 * the file is measured. The fact attribute skips the test where the sink or the tools are missing.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Raylib.Audio;
using Xunit.Abstractions;

namespace Vorla.Audio.Tests;

/// <summary>Plays synthesised sound through the real device into the PulseAudio null sink and records its monitor.</summary>
public sealed partial class DeviceSmokeTests(ITestOutputHelper output)
{
    [PulseSinkFact]
    public void A_synthesised_clip_played_through_the_device_is_heard_on_the_sink_and_pans_to_the_side_of_its_source()
    {
        var dir = Directory.CreateTempSubdirectory("vorla-audio-");
        var wav = Path.Combine(dir.FullName, "capture.wav");
        try
        {
            using var recorder = Process.Start(new ProcessStartInfo("parecord",
                $"--device={PulseSinkFactAttribute.Sink}.monitor --file-format=wav --rate=44100 --channels=2 --format=s16le \"{wav}\"")
            { UseShellExecute = false })!;

            var clip = Synth.Clip("smoke", new Envelope(0.01f, 0f, 1f, 0.01f).Apply(Synth.Tone(440, 0.5f, Waveform.Sine, 0.8f)));
            AudioSource source = null!;
            var backend = new RaylibAudioBackend();
            // The runner is disposed at the end of this block, before the recorder is told to
            // stop.
            using (var run = new HeadlessRunner(new SceneCatalog().Add("Smoke", s =>
            {
                s.CreateObject("Ears").AddComponent<AudioListener>();
                var go = s.CreateObject("Speaker");
                go.Transform.Position = new Vector3(3, 0, 0);
                source = go.AddComponent(new AudioSource { Clip = clip, Loop = true, Spatial = true, MinDistance = 5f });
            }), frameSeconds: 1f / 60f, backends: new EngineBackends { Audio = backend }))
            {
                run.Load("Smoke");
                Assert.True(backend.IsOpen, "the audio device did not open on the null sink: " + string.Join(" | ", run.LogLines));
                source.Play();
                // Real time, as a window would run it: the first sound after opening can start up to two seconds late.
                var clock = Stopwatch.StartNew();
                // Four seconds leave about two of sound even after the latest start; sleeping 16
                // ms per step keeps the 1/60 s frames close to real time.
                while (clock.Elapsed < TimeSpan.FromSeconds(4))
                {
                    run.Step();
                    Thread.Sleep(16);
                }
                Assert.True(source.IsPlaying);
            }
            // An interrupt lets parecord finish its file and exit by itself; Process.Kill would
            // end it by force.
            Tools.Run("kill", $"-INT {recorder.Id}", 5000);
            Assert.True(recorder.WaitForExit(5000), "parecord did not stop");

            var left = Rms(wav, "remix 1");
            var right = Rms(wav, "remix 2");
            output.WriteLine($"captured RMS left {left:0.0000}, right {right:0.0000}");
            // With left 0.01 and right 0.03 both checks hold: the sum 0.04 is above 0.02, and 0.03
            // is more than twice 0.01.
            Assert.True(left + right > 0.02, $"the sink heard silence: RMS left {left}, right {right}");
            Assert.True(right > left * 2, $"a source on the listener's right should be louder on the right: RMS left {left}, right {right}");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The remix effect picks one channel and -n means no output file. Sox prints its stat report
    /// on standard error, which Tools.Run joins to the output. The invariant culture keeps the
    /// decimal point readable under any locale.
    /// </summary>
    private static double Rms(string wav, string remix)
    {
        var (code, output) = Tools.Run("sox", $"\"{wav}\" -n {remix} stat", 20000);
        Assert.True(code == 0, $"sox could not read the capture: {output}");
        var m = RmsLine().Match(output);
        Assert.True(m.Success, $"sox stat printed no RMS amplitude: {output}");
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Asks for the word "amplitude" because the report also has an "RMS delta" line.
    /// </summary>
    [GeneratedRegex(@"RMS\s+amplitude:\s+([0-9.eE+-]+)")]
    private static partial Regex RmsLine();
}
