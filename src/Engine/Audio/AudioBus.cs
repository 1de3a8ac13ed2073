namespace Vorla.Engine.Audio;

/// <summary>The mix group a source plays through; each has its own volume under the master volume.</summary>
public enum AudioBus
{
    /// <summary>Steps, doors, objects, the interface's clicks: everything that is neither music nor a voice.</summary>
    Effects,
    Music,
    /// <summary>Voices: Vorla's cries and breath, the people of the cutscenes.</summary>
    Voice,
}
