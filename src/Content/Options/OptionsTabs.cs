using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;

namespace Vorla.Content.Options;

/// <summary>The options screen's tabs: one page shown at a time, its tab marked; the screen opens on its first page.</summary>
public sealed class OptionsTabs : Behaviour
{
    public GameObject[] Pages { get; init; } = [];
    public Button[] Tabs { get; init; } = [];
    public Color Marked { get; init; } = new(0.45f, 0.1f, 0.09f, 0.95f);
    public Color Unmarked { get; init; } = new(0.11f, 0.1f, 0.11f, 0.86f);

    public int Current { get; private set; }

    protected override void Awake()
    {
        for (var i = 0; i < Tabs.Length; i++)
        {
            var page = i;
            Tabs[i].OnClick.AddListener(() => Show(page));
        }
        Show(0);
    }

    /// <summary>Set while the screen is away for its calibration picture: it comes back on the page it left.</summary>
    public bool KeepPage { get; set; }

    protected override void OnEnable()
    {
        Show(KeepPage ? Current : 0);
        KeepPage = false;
    }

    public void Show(int page)
    {
        Current = Math.Clamp(page, 0, Pages.Length - 1);
        for (var i = 0; i < Pages.Length; i++) Pages[i].SetActive(i == Current);
        for (var i = 0; i < Tabs.Length; i++)
            if (Tabs[i].TargetGraphic is Image image) image.Color = i == Current ? Marked : Unmarked;
    }
}
