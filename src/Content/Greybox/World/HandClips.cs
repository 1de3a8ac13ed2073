/*
 * Gives a hand a 0.6-second clip whose keys are offsets from the local pose it has when called.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Animation;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>The hands' clips for using an item on a lock, keyed around each hand's resting pose.</summary>
internal static class HandClips
{
    public static void AddTo(Transform hand)
    {
        // Must be read while the hand is at rest, since this pose becomes the clip's start and
        // end.
        var rest = hand.LocalPosition;
        var turn = hand.LocalEulerAngles;
        var animation = hand.GameObject.GetComponent<Animation>() ?? hand.GameObject.AddComponent(new Animation { PlayAutomatically = false });
        // Reaches furthest forward at 0.15 s, then rolls 30 degrees by 0.3 s while drawing back.
        animation.AddClip(new AnimationClip(LockPieces.CutClip)
            .AnimatePosition("", Interpolation.Smooth, (0f, rest), (0.15f, rest + new Vector3(-0.08f, 0.06f, 0.22f)), (0.3f, rest + new Vector3(-0.06f, 0.04f, 0.18f)), (0.6f, rest))
            .AnimateEulerAngles("", Interpolation.Smooth, (0f, turn), (0.15f, turn + new Vector3(-10f, -25f, 0f)), (0.3f, turn + new Vector3(-5f, -25f, 30f)), (0.6f, turn)));
    }
}
