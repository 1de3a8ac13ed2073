using Vorla.Engine.Audio;

namespace Vorla.Engine;

public sealed partial class EngineBackends
{
    /// <summary>Where sound goes: a recording backend unless the runner picks a device (or a silent backend).</summary>
    public IAudioBackend Audio { get; set; } = new RecordingAudioBackend();
}
