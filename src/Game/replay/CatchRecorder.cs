using Vorla.Engine;
using Vorla.Game.Accessibility;
using Vorla.Game.Enemies;
using Vorla.Game.Player;

namespace Vorla.Game.Replay;

/// <summary>
/// Records every frame of play (the player, Vorla, what she knows) and the marks of what she noticed into a
/// <see cref="ReplayRecorder"/>, at a fixed cost and without allocating. When she reaches the player it stops and
/// works out the <see cref="Story"/> of the catch; when she lets go (the respawn) it forgets the old life and
/// records again; so it does when the two come back from a cutscene or the story start. It records whatever the replay switch says, so turning the replay on mid-game has a story to show.
/// </summary>
public sealed class CatchRecorder : Behaviour
{
    public Enemy enemy = null!;
    public PlayerController player = null!;

    private Enemy? listeningTo;
    private bool away;

    public ReplayRecorder Recorder { get; } = new();

    /// <summary>The last catch's story, kept until the next catch; null before the first.</summary>
    public CatchStory? Story { get; private set; }

    /// <summary>True from the frame she reaches the player until she lets go.</summary>
    public bool Caught { get; private set; }

    /// <summary>Counts the catches recorded, so a viewer knows a story is new.</summary>
    public int Catches { get; private set; }

    protected override void OnEnable()
    {
        listeningTo = enemy;
        enemy.Noticed += OnNoticed;
    }

    protected override void OnDisable()
    {
        if (listeningTo is not null) listeningTo.Noticed -= OnNoticed;
        listeningTo = null;
    }

    protected override void LateUpdate()
    {
        var catching = enemy.catchPlayerState != CatchState.None;
        if (catching)
        {
            if (!Caught)
            {
                Caught = true;
                Record();
                Story = CatchStory.From(Recorder, Time.Time);
                Catches++;
            }
            return;
        }
        if (Caught)
        {
            Caught = false;
            Recorder.Clear();
        }
        if (!enemy.GameObject.ActiveInHierarchy || !player.GameObject.ActiveInHierarchy)
        {
            away = true;
            return;
        }
        // a cutscene or the story start took them away: what went before is another stretch of play
        if (away) Recorder.Clear();
        away = false;
        Record();
    }

    private void Record()
    {
        var frame = new ReplayFrame
        {
            Time = Time.Time,
            Player = player.Transform.Position,
            PlayerYaw = player.Transform.EulerAngles.Y,
            PlayerHidden = player.hidePlace is not null,
            Enemy = enemy.Transform.Position,
            EnemyYaw = enemy.Transform.EulerAngles.Y,
            Sees = enemy.seePlayer,
            Awareness = AwarenessReader.Of(enemy),
            HasLastPoint = enemy.hasLastSawPoint,
            LastPoint = enemy.lastSawPoint,
        };
        Recorder.Record(frame);
    }

    private void OnNoticed(EnemyNotice kind, System.Numerics.Vector3 position)
    {
        if (Caught) return;
        Recorder.Note(new ReplayMark(Time.Time, kind, position, enemy.Transform.Position));
    }
}
