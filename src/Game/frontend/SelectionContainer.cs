using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Game.Flow;

namespace Vorla.Game.Frontend;

/// <summary>
/// Places the figures of the looks: the chosen one stands under <see cref="selectionContainer"/>, still, and the
/// others wait at <see cref="vorlaBydeafultPos"/>.
/// </summary>
public sealed class SelectionContainer : Behaviour
{
    public GameObject selectionContainer = null!;
    public GameObject mainContainer = null!;
    public GameObject[] Vorlas = [];
    public int currentItemIndex;
    public Vector3 vorlaBydeafultPos;

    protected override void Start()
    {
        currentItemIndex = ChosenLook.Read(this, Vorlas.Length);
        for (var i = 0; i < Vorlas.Length; i++)
        {
            var figure = Vorlas[i];
            if (i != currentItemIndex)
            {
                figure.Transform.Position = vorlaBydeafultPos;
                continue;
            }
            figure.Transform.SetParent(selectionContainer.Transform, worldPositionStays: true);
            if (figure.GetComponent<Animator>() is { } animator) animator.Enabled = false;
            if (figure.GetComponent<RotateObject>() is { } turn) turn.Enabled = false;
        }
    }

    /// <summary>Puts the chosen figure back under <see cref="mainContainer"/>, at the resting position.</summary>
    public void ResetVorlaPos()
    {
        var figure = Vorlas[currentItemIndex];
        figure.Transform.SetParent(mainContainer.Transform, worldPositionStays: true);
        figure.Transform.Position = vorlaBydeafultPos;
    }
}
