using Vorla.Engine;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Game.Session;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.Story;

/// <summary>
/// Keeps a story piece out of play until its part of the story: an item, a lock or a trigger volume is offered only
/// while the objective counter is between <see cref="From"/> and <see cref="Until"/> and, if set, once
/// <see cref="AfterOpen"/> is open. Shut, the object loses its interactive tag (the ray names nothing), its trigger
/// volumes are off and, with <see cref="HideWhileShut"/>, it is not drawn. It reads the counter every frame, so a
/// continued game opens the pieces its stored objective reached. An item the player has taken is left alone for good.
/// </summary>
public sealed class StoryGate : Behaviour
{
    public int From;
    public int Until = int.MaxValue;
    public Lock? AfterOpen;
    public bool HideWhileShut;

    private string tag = "";
    private bool? open;
    private bool taken;

    public bool IsOpen => open == true;

    protected override void Awake() => tag = GameObject.Tag;

    // shut from the first frame on, before the ray has looked
    protected override void Start() => Update();

    protected override void Update()
    {
        if (taken) return;
        if (GameObject.Layer == Layers.Item)
        {
            // in the hand (or put away in the panel): the player has it, whatever the story says from now on
            taken = true;
            Set(true);
            return;
        }
        var n = PrefKeys.ObjectiveNumber.Get();
        var now = n >= From && n <= Until && (AfterOpen is null || AfterOpen.isOpen);
        if (open == now) return;
        Set(now);
    }

    private void Set(bool live)
    {
        open = live;
        GameObject.Tag = live ? tag : "Untagged";
        foreach (var collider in GetComponents<Collider>())
            if (collider.IsTrigger) collider.Enabled = live;
        if (!HideWhileShut) return;
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(true)) renderer.Enabled = live;
    }
}
