using System.Collections;
using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Session;

namespace Vorla.Game.Frontend;

/// <summary>
/// A loading screen that loads the next scene in the background and fills its bar from the load's progress: the main
/// menu in the start scene, else the scene stored as "SceneName". With no such scene it says so in the log and shows
/// its way back instead of waiting for good.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    /// <summary>Seconds the screen stands before the load starts.</summary>
    public const float LoadDelay = 1f;

    public bool isStartScene;
    public string sceneName = "";
    public string mainMenuSceneName = "";
    public Image loadingBar = null!;

    /// <summary>Shows the bar's progress as a percentage; none on a screen without one.</summary>
    public Text? loadingText;

    /// <summary>Shown when there is no scene to load: the screen's way back. Optional.</summary>
    public GameObject? cannotLoad;

    /// <summary>The load in progress, once started.</summary>
    public SceneLoad? Load { get; private set; }

    protected override void Awake() => sceneName = isStartScene ? mainMenuSceneName : PrefKeys.SceneName.Get();

    protected override void Start()
    {
        RequiredFields.Check(this, (loadingBar, nameof(loadingBar)));
        StartCoroutine(LoadScene());
    }

    private IEnumerator LoadScene()
    {
        Time.TimeScale = 1f;
        yield return new WaitGameSeconds(LoadDelay);
        if (!SceneCheck.CanLoad(this, sceneName, cannotLoad)) yield break;
        Load = World.Scenes.LoadSceneAsync(sceneName);
        while (!Load.IsDone)
        {
            var fill = LoadProgress.BarFill(Load.Progress);
            loadingBar.FillAmount = fill;
            if (loadingText is not null) loadingText.Value = LoadProgress.Percent(fill);
            yield return null;
        }
    }
}
