/*
 * Polls the selection's current index in LateUpdate and writes the matching look name to a label,
 * or an empty text when the index falls outside the name table.
 */
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Frontend;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>Names the look the selection screen shows.</summary>
public sealed class LookNameLabel : Behaviour
{
    public ItemsSelection Selection { get; set; } = null!;
    public Text Label { get; set; } = null!;

    protected override void LateUpdate()
    {
        var i = Selection.currentItemIndex;
        Label.Value = i >= 0 && i < MenuTexts.LookNames.Length ? MenuTexts.LookNames[i] : "";
    }
}
