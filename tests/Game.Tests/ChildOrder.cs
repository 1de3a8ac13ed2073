using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Flow;
using Vorla.Game.Session;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Game.Tests;

/// <summary>The children the game's components find by their order, named once for the tests.</summary>
internal static class ChildOrder
{
    /// <summary>An inventory button's "used" mark, its first child.</summary>
    public static GameObject UsedMark(GameObject button) => button.Transform.GetChild(0).GameObject;

    /// <summary>An inventory button's caption, its second child.</summary>
    public static Text Caption(GameObject button) => button.Transform.GetChild(1).GetComponent<Text>()!;

    /// <summary>A task row's check mark, the first child of its text.</summary>
    public static GameObject CheckMark(taskContainer task) => task.taskText.Transform.GetChild(0).GameObject;

    /// <summary>The number on the days-left overlay, its first child.</summary>
    public static Text DaysLeftNumber(GameControll game) => game.lifesCountScreen.Transform.GetChild(0).GetComponent<Text>()!;

    /// <summary>A dead body's look before and after it is cut, and the key it holds: its first three children.</summary>
    public static (GameObject Before, GameObject After, Transform Key) DeadBody(Lock body) =>
        (body.Transform.GetChild(0).GameObject, body.Transform.GetChild(1).GameObject, body.Transform.GetChild(2));
}
