using Vorla.Engine;
using Vorla.Engine.UI;

namespace Vorla.Game.Frontend;

/// <summary>
/// A loading screen that waits <see cref="sceneStartDelay"/> seconds, then loads <see cref="next_Scene"/> in the
/// background and shows the load's progress as a percentage. A screen told to load nothing, or a scene the game does
/// not have, says so in the log and shows its way back.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    public SceneLoad? ref_Loading_Sync;
    public bool canLoad;
    public float sceneStartDelay = 3f;
    public bool isGamePlay;
    public string next_Scene = "";
    public Text ref_loadingBarText = null!;

    /// <summary>Shown when there is nothing to load: the screen's way back. Optional.</summary>
    public GameObject? cannotLoad;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Invoke(startnextScene, sceneStartDelay);
    }

    public void startnextScene()
    {
        if (!isGamePlay)
        {
            Log.Write($"LoadingScene on '{Name}': nothing to load, it is not set to load the game");
            cannotLoad?.SetActive(true);
            return;
        }
        if (!SceneCheck.CanLoad(this, next_Scene, cannotLoad)) return;
        ref_Loading_Sync = World.Scenes.LoadSceneAsync(next_Scene);
        canLoad = true;
    }

    protected override void Update()
    {
        if (canLoad && ref_Loading_Sync is { } load) ref_loadingBarText.Value = LoadProgress.Percent(load.Progress);
    }
}
