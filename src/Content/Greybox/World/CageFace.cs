using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Rendering;
using Vorla.Game.Flow;
using Vorla.Game.Player;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// One face of a closed cage (a side, its back, its lid or its front): the interaction ray names the cage on it and
/// the interact key opens the cage from it, so whichever face a player aims at offers the cage, and what lies behind
/// the bars (the knife) is never taken through them. Once the cage has been opened (its tag stops swinging) no face
/// answers any more, the raised front included: a second press would lift the front out of the cage.
/// </summary>
public sealed class CageFace : Behaviour
{
    public CageMover Cage { get; init; } = null!;
    /// <summary>The front's swing, which the cage's opening stops.</summary>
    public Animation Swing { get; init; } = null!;

    protected override void Update()
    {
        if (Swing.Enabled) return;
        GameObject.Tag = "Untagged";
        if (GetComponent<Outline>() is { } outline) outline.Highlighted = false;
        Enabled = false;
    }

    /// <summary>Makes <paramref name="face"/> answer for <paramref name="cage"/> (the front answers through its own mover).</summary>
    public static void Add(GameObject face, CageMover cage, Animation swing, string name)
    {
        ArgumentNullException.ThrowIfNull(face);
        ArgumentNullException.ThrowIfNull(cage);
        face.Name = name;
        face.Tag = Parts.InteractiveTag;
        if (face.GetComponent<Outline>() is null) face.AddComponent(new Outline { Width = 0.012f, FollowsAim = true });
        if (face != cage.GameObject) face.AddComponent<InteractCallEvent>().interactEvent.AddListener(cage.MoveCage);
        face.AddComponent(new CageFace { Cage = cage, Swing = swing });
    }
}
