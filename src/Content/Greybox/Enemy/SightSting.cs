using Vorla.Content.Sounds;
using Vorla.Engine;
using Vorla.Engine.Audio;

namespace Vorla.Content.Greybox;

/// <summary>
/// The sting when Vorla sees the player: once as her sight catches the player, then not again until she has lost
/// the player for a few seconds, so a chase is one warning and not a drum roll. It plays flat, for the player's ears.
/// </summary>
public sealed class SightSting : Behaviour
{
    /// <summary>Seconds out of her sight before the next sighting stings again.</summary>
    public const float Rest = 4f;

    public Vorla.Game.Enemies.Enemy Enemy { get; init; } = null!;

    private AudioSource source = null!;
    private bool saw;
    private double lostAt = double.NegativeInfinity;

    protected override void Awake() => source = GameObject.AddComponent(new AudioSource { SpatialBlend = 0f, Volume = 0.8f, Bus = AudioBus.Music });

    protected override void Update()
    {
        var sees = Enemy.seePlayer;
        if (sees && !saw && Time.Time - lostAt >= Rest) source.PlayOneShot(SoundLibrary.SightSting);
        if (!sees && saw) lostAt = Time.Time;
        saw = sees;
    }
}
