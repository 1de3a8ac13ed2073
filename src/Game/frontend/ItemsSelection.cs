using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Session;

namespace Vorla.Game.Frontend;

/// <summary>
/// The enemy-look selection screen: browses the looks on a display figure, buys locked ones with coins and stores the
/// chosen look as "CurrentIndex". Browsing only changes what the figure shows; the choice changes by "Select" and "Buy".
/// </summary>
public sealed class ItemsSelection : Behaviour
{
    public Items[] Item = [];
    public int currentItemIndex;
    public GameObject selectBtn = null!;
    public GameObject buyBtn = null!;
    public GameObject price = null!;
    public Text priceText = null!;
    public GameObject? watchVideoPanel;
    public GameObject? loadingPanel;
    public GameObject[] vorlaObj = [];
    public Material[] vorlaMat = [];
    public GameObject[] Accessories2 = [];
    public GameObject[] Accessories3 = [];
    public GameObject unlockAllBtn = null!;
    public GameObject[] slelecbtnglow = [];

    protected override void Awake()
    {
        RequiredFields.Check(this, (selectBtn, nameof(selectBtn)), (buyBtn, nameof(buyBtn)), (price, nameof(price)),
            (priceText, nameof(priceText)), (unlockAllBtn, nameof(unlockAllBtn)));
        if (PrefKeys.value.Exists) HideGlows();
    }

    protected override void Start()
    {
        PrefKeys.LookUnlock(Item[0].prefName).Set(PrefKeys.False);
        foreach (var look in Item) look.isLocked = PrefKeys.LookUnlock(look.prefName).Get() != PrefKeys.False;
        currentItemIndex = ChosenLook.Read(this, Math.Min(Item.Length, vorlaMat.Length));
        EnableCurrentItem(currentItemIndex);
    }

    /// <summary>Shows look <paramref name="index"/> on the display figure, with the controls its lock calls for.</summary>
    public void EnableCurrentItem(int index)
    {
        var look = Item[index];
        priceText.Value = look.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        buyBtn.SetActive(look.isLocked);
        selectBtn.SetActive(!look.isLocked);
        price.SetActive(look.isLocked);
        LookDress.PutMaterial(vorlaObj, vorlaMat[index]);
        LookDress.SetActive(Accessories2, false);
        LookDress.SetActive(Accessories3, false);
        if (index == 2) LookDress.SetActive(Accessories3, true);
        else if (index == 1) LookDress.SetActive(Accessories2, true);
    }

    /// <summary>The screen's controls, by name; a name outside the table only clicks.</summary>
    public void OnButtonClicked(string btnName)
    {
        GameController.Instance.ref_SoundManager.BtnClickSound();
        switch (btnName)
        {
            case "Left":
                currentItemIndex = Math.Max(0, currentItemIndex - 1);
                Browse();
                break;
            case "Right":
                currentItemIndex = Math.Min(Item.Length - 1, currentItemIndex + 1);
                Browse();
                break;
            case "Select":
                PrefKeys.CurrentIndex.Set(currentItemIndex);
                break;
            case "Buy":
                Buy();
                break;
        }
    }

    /// <summary>The direct look controls, without the click: "default", "Dress1", "Dress2". The choice is not stored.</summary>
    public void onbtnclickselect(string btn)
    {
        var index = btn switch { "default" => 0, "Dress1" => 1, "Dress2" => 2, _ => -1 };
        if (index < 0) return;
        currentItemIndex = index;
        EnableCurrentItem(index);
    }

    /// <summary>Unlocks every look at once.</summary>
    public void UnlockAllVorlas()
    {
        unlockAllBtn.SetActive(false);
        PrefKeys.value.Set(1);
        HideGlows();
        foreach (var look in Item)
        {
            look.isLocked = false;
            PrefKeys.LookUnlock(look.prefName).Set(PrefKeys.False);
        }
        EnableCurrentItem(currentItemIndex);
    }

    private void Browse()
    {
        Log.Write(currentItemIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        EnableCurrentItem(currentItemIndex);
    }

    private void Buy()
    {
        var coins = PrefKeys.CoinsAmount.Get();
        var look = Item[currentItemIndex];
        if (coins < look.price) return;
        look.isLocked = false;
        PrefKeys.CoinsAmount.Set(coins - look.price);
        GameController.Instance.ref_MainMenu.ShowCoins(coins - look.price);
        PrefKeys.CurrentIndex.Set(currentItemIndex);
        PrefKeys.LookUnlock(look.prefName).Set(PrefKeys.False);
        EnableCurrentItem(currentItemIndex);
    }

    private void HideGlows()
    {
        slelecbtnglow[0].SetActive(false);
        slelecbtnglow[1].SetActive(false);
    }
}
