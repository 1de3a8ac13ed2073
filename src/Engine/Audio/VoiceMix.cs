using System.Numerics;

namespace Vorla.Engine.Audio;

/// <summary>
/// How one playing voice should sound this frame, as the engine worked it out: <see cref="Gain"/> 0..1 after source volume,
/// master volume, mute and distance; <see cref="Pan"/> -1 (left) .. 1 (right) as heard by the listener; <see cref="Position"/> in the world.
/// </summary>
public readonly record struct VoiceMix(float Gain, float Pan, float Pitch, Vector3 Position);
