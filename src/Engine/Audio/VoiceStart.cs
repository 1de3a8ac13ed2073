namespace Vorla.Engine.Audio;

/// <summary>A voice the engine asks a backend to start: one play of <see cref="Clip"/>, from its beginning.</summary>
public readonly record struct VoiceStart(AudioClip Clip, bool Loop, bool OneShot, string SourceName, VoiceMix Mix);
