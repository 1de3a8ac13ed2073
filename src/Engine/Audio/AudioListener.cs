namespace Vorla.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera: spatial sources are heard from its position and to its sides.
/// With no enabled listener nothing is heard. The master volume is one value for the whole world.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume of the running world, 0..1.</summary>
    public static float Volume
    {
        get => World.Current.Audio.MasterVolume;
        set => World.Current.Audio.MasterVolume = value;
    }
}
