using Vorla.Content.House.Data;
using Vorla.Content.Sounds;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Game.Player;

namespace Vorla.Content.House;

/// <summary>Gives the player's footsteps the sound of the floor of the room the player stands in: boards, tiles or stone.</summary>
public sealed class FloorFootsteps : Behaviour
{
    public PlayerController Controller { get; init; } = null!;
    public IReadOnlyList<Room> Rooms { get; init; } = [];

    /// <summary>The room the player was last found in; null outside every room.</summary>
    public Room? Current { get; private set; }

    public static IReadOnlyList<AudioClip> StepsOn(Surface floor) => floor switch
    {
        Surface.Tiles => FloorSounds.Tiles,
        Surface.Stone or Surface.Concrete or Surface.Brick => FloorSounds.Stone,
        _ => SoundLibrary.Footsteps,
    };

    protected override void Update()
    {
        var p = Controller.Transform.Position;
        if (Current is { } c && c.Contains(p)) return;
        Current = Rooms.Where(r => r.HasFloor && r.Contains(p)).OrderByDescending(r => r.FloorY).FirstOrDefault();
        if (Current is not null) Controller.footSteps = [.. StepsOn(Current.Floor)];
    }
}
