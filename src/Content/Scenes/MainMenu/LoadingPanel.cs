/*
 * Builds the full-screen loading view and attaches the SceneLoader that drives it. The loader is
 * given the bar, the percentage text and the hidden notice for when nothing can be loaded, while
 * the caller supplies the action that leads back to the menu. Build does not hide the screen
 * itself.
 */
using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Frontend;
using static Vorla.Content.Scenes.MainMenu.MenuStyle;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>
/// The loading screen over the whole menu: the title, the bar and its percentage filled by the scene loader, a hint;
/// and, when there is nothing to load, a line saying so with a way back to the menu.
/// </summary>
internal static class LoadingPanel
{
    public static (GameObject Panel, SceneLoader Loader, Button Back) Build(Transform root, Action back)
    {
        var rt = UiFactory.CreateStretched(root, "Loading");
        UiFactory.AddImage(rt, new Color(0.01f, 0.01f, 0.015f, 1f));
        var t = rt.Transform;
        Label(t, "Title", MenuTexts.Loading, Centre, new Vector2(0, 90), new Vector2(600, 70), 48, color: Blood);
        var track = UiFactory.CreateElement(t, "Bar Track", Centre, new Vector2(0, 0), new Vector2(720, 22));
        UiFactory.AddImage(track, new Color(0.12f, 0.11f, 0.12f));
        // Inset by 3 so that the track shows as a border around the fill.
        var fill = UiFactory.CreateStretched(track.Transform, "Bar Fill", 3);
        var bar = UiFactory.AddImage(fill, Blood);
        // A filled image reveals a fraction of itself through FillAmount, so progress needs no
        // resizing.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        // Formats zero through LoadProgress so the first text agrees with the empty bar.
        var percent = Label(t, "Percent", LoadProgress.Percent(0f), Centre, new Vector2(0, -45), new Vector2(300, 40), 28);
        Label(t, "Hint", MenuTexts.LoadingHint, Bottom, new Vector2(0, 80), new Vector2(1000, 36), 22, color: DimText);

        var stuckRt = UiFactory.CreateElement(t, "Nothing To Load", Centre, new Vector2(0, -150), new Vector2(620, 150));
        UiFactory.AddImage(stuckRt, PanelColor);
        Label(stuckRt.Transform, "Text", MenuTexts.NothingToLoad, Top, new Vector2(0, -35), new Vector2(580, 40), 24);
        var backButton = Button(stuckRt.Transform, "Back To Menu", MenuTexts.BackToMenu, Bottom, new Vector2(0, 45), new Vector2(320, 56), back);
        Navigate(stuckRt.GameObject, back);
        // Hidden once complete; the loader holds it as cannotLoad.
        stuckRt.GameObject.SetActive(false);

        // Added last, since it needs the bar, text and notice already built.
        var loader = rt.GameObject.AddComponent(new SceneLoader { loadingBar = bar, loadingText = percent, cannotLoad = stuckRt.GameObject });
        return (rt.GameObject, loader, backButton);
    }
}
