using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Game.Player;
using Vorla.Game.Session;

namespace Vorla.Game.World;

/// <summary>
/// A bed or chest the player hides in: a fixed pose at <see cref="enterPlace"/>, movement locked, the look range
/// narrowed around the enter point's yaw, the interaction ray shortened to 1.0 and the torch off. Leaving puts the
/// player at <see cref="outPlace"/> and gives back the ray length it had before.
/// </summary>
public sealed class HidePlace : Behaviour
{
    /// <summary>Chooses the enemy's catch.</summary>
    public HidePlaceType hidePlaceType;
    /// <summary>The player's pose while hidden; its yaw centres the horizontal look range.</summary>
    public Transform enterPlace = null!;
    /// <summary>The player's pose after leaving.</summary>
    public Transform outPlace = null!;
    /// <summary>Where the enemy stands to check this place and for the bed catch.</summary>
    public Transform enemyPosition = null!;
    /// <summary>The enemy's "HitID" for the bed catch.</summary>
    public int enemyAnimationState;
    /// <summary>The player's camera clip for the bed catch.</summary>
    public string cameraAnimationName = "";
    /// <summary>Horizontal look range while hidden, degrees relative to the enter point's yaw (lower, upper).</summary>
    public Vector2 clampCameraX;
    /// <summary>Vertical look range while hidden, pitch degrees (lower, upper).</summary>
    public Vector2 clampCameraY;
    public AudioClip? hideSound;
    public AudioClip? unhideSound;
    public Animation? hidePlaceAnimation;
    public string hidePlaceHideAnimationName = "";
    /// <summary>Also played by the chest catch.</summary>
    public string hidePlaceUnhideAnimationName = "";
    /// <summary>Found on creation: the controller of the object tagged "Player".</summary>
    [NonSerialized] public PlayerController player = null!;
    /// <summary>The ray length saved on entering and put back on leaving.</summary>
    public float previousRayDistance;
    /// <summary>This place is a step of the tutorial.</summary>
    public bool isTutorial;

    protected override void Awake() => player = FindPlayer();

    /// <summary>Hide here; reached through the object's interaction event.</summary>
    public void Interact()
    {
        var registry = GameController.Instance;
        if (isTutorial && PrefKeys.TutorialNotPlayed()) registry.ref_TutorialManager.Next();

        var interact = registry.ref_Interact;
        previousRayDistance = interact.rayDistance;
        interact.rayDistance = 1.0f;

        var session = registry.ref_GameControll;
        session.SetTorchButtonInteractable(false);
        session.TorchEnableDisable(true);

        player.hidePlace = this;
        player.Hide(1);
        player.Transform.SetPositionAndRotation(enterPlace.Position, enterPlace.Rotation);

        var yaw = enterPlace.EulerAngles.Y;
        player.clampByY = true;
        player.clampYaxis = new Vector2(yaw + clampCameraX.X, yaw + clampCameraX.Y);
        player.clampXaxis = clampCameraY;

        hidePlaceAnimation?.Play(hidePlaceHideAnimationName);
        if (hideSound is not null) AudioSource.PlayClipAtPoint(hideSound, Transform.Position);
    }

    /// <summary>Leave; called by the player controller on "Unhide".</summary>
    public void ExitHidePlace()
    {
        var registry = GameController.Instance;
        registry.ref_Interact.rayDistance = previousRayDistance;

        var session = registry.ref_GameControll;
        session.SetTorchButtonInteractable(true);
        session.TorchEnableDisable(false);

        player.Transform.SetPositionAndRotation(outPlace.Position, outPlace.Rotation);
        player.clampXaxis = new Vector2(-90f, 90f);
        player.clampByY = false;
        player.hidePlace = null;
        player.Hide(0);

        hidePlaceAnimation?.Play(hidePlaceUnhideAnimationName);
        if (unhideSound is not null) AudioSource.PlayClipAtPoint(unhideSound, Transform.Position);
    }

    private PlayerController FindPlayer() =>
        Vorla.Engine.GameObject.FindWithTag("Player")?.GetComponent<PlayerController>()
        ?? throw new InvalidOperationException($"HidePlace '{Name}' found no active object tagged \"Player\" with a PlayerController");
}
