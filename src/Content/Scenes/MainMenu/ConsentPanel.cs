using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Storage;
using Vorla.Engine.UI;
using Vorla.Game.Ads;
using Vorla.Game.Session;
using static Vorla.Content.Scenes.MainMenu.MenuStyle;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>
/// The menu's advertising: the rewarded-video handler (the first menu's stays for the run), and the consent panel in
/// front of the menu until the player has accepted. Accepting records "Accepted" and switches on the object the panel
/// gives way to, which starts the ad network and asks for the top banner; from then on every menu visit goes straight
/// there. "Not now" closes the panel and starts nothing, so a player who has not agreed is shown no ads (and has no
/// videos for hints); the panel asks again on the next menu visit. Accept reacts only while its check is ticked.
/// </summary>
public static class ConsentPanel
{
    public static readonly Vector2 Size = new(760, 420);

    public sealed record Parts(GameObject Panel, GameObject AdStart, Button Check, GameObject CheckMark, Button Accept, Button Later,
        AR_RewardedHAndler Rewards, PotraitKroScreneko Screen);

    public static Parts Build(Scene scene, Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        var rewards = scene.CreateObject("Rewarded Videos").AddComponent(new AR_RewardedHAndler());

        var start = scene.CreateObject("Ad Network Start");
        start.SetActive(false);
        start.AddComponent(new AR_MediationInit());

        var panel = Panel(canvas, "Consent", PromotionTexts.ConsentTitle, Size);
        var body = Label(panel.Transform, "Body", PromotionTexts.ConsentBody, Top, new Vector2(0, -140), new Vector2(Size.X - 80, 120), 20);
        body.Wrap = true;
        GameObject panelGo = panel.GameObject;
        var check = Button(panel.Transform, "Consent Check", "", Centre, new Vector2(-300, -20), new Vector2(44, 44), () => { }, 24);
        var mark = UiFactory.CreateStretched(check.Transform, "Check Mark", 9);
        UiFactory.AddImage(mark, Blood).RaycastTarget = false;
        mark.GameObject.SetActive(false);
        Label(panel.Transform, "Check Label", PromotionTexts.ConsentCheck, Centre, new Vector2(40, -20), new Vector2(600, 44), 20, TextAnchor.MiddleLeft);
        Button accept = null!;
        accept = Button(panel.Transform, "Consent Accept", PromotionTexts.ConsentAccept, Centre, new Vector2(-120, -110), new Vector2(200, 54), () =>
        {
            PrefKeys.Accepted.Set(1);
            Prefs.Save();
            panelGo.SetActive(false);
            start.SetActive(true);
        });
        accept.Interactable = false;
        var later = Button(panel.Transform, "Consent Later", PromotionTexts.ConsentLater, Centre, new Vector2(120, -110), new Vector2(200, 54), () => panelGo.SetActive(false));
        Label(panel.Transform, "Keys", PromotionTexts.ConsentKeys, Bottom, new Vector2(0, 22), new Vector2(Size.X - 40, 24), 15, color: DimText);
        var toggle = check.GameObject.AddComponent(new toggleOnOff { isAgeToggle = true, myToggle = mark.GameObject, accepted = accept });
        check.OnClick.AddListener(toggle.ToggleClicked);
        UiFactory.MakeDialog(panelGo, check, () => panelGo.SetActive(false), holdsWorld: false);
        panelGo.SetActive(false);

        // Built after the menu, so the panel comes up over it and takes the keys.
        var screen = scene.CreateObject("Consent Screen").AddComponent(new PotraitKroScreneko
        {
            isConsent = true, consentObj = panelGo, consentNext = start, sleepTime_On = true,
        });
        return new Parts(panelGo, start, check, mark.GameObject, accept, later, rewards, screen);
    }
}
