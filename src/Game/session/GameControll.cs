using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Game.Player;

namespace Vorla.Game.Session;

using Enemy = Vorla.Game.Enemy.Enemy;

/// <summary>
/// The session controller of the gameplay scene: intro or story start, lives (shown as days left), the path
/// from a catch to a respawn or game over, victory, the exit to the menu; pause, fades, blood, the torch,
/// the danger ambience and the in-game settings.
/// </summary>
public sealed class GameControll : Behaviour
{
    public int lifeCount = 3;
    public PlayerController player = null!;
    public Inventory inventory = null!;
    public Enemy enemy = null!;
    public Transform playerSpawnPoint = null!;
    public Transform playerTutorialSpawnPoint1 = null!;
    public Transform enemySpawnPoint = null!;
    public AudioSource dangerAmbient = null!;
    public bool pause;
    public string bloodPulsingAnimName = "BloodPulsing";
    public string bloodFadeAnimName = "BloodFade";
    public string fadeOutAnimName = "FadeOut";
    public string fadeInAnimName = "FadeIn";
    public GameObject pausePanel = null!;
    public GameObject gameOverPanel = null!;
    public GameObject gameWinPanel = null!;
    public GameObject torchLight = null!;
    public GameObject torchEnable = null!;
    public GameObject torchEnable2 = null!;
    public GameObject torchDisable = null!;
    public GameObject torchDisable2 = null!;
    public GameObject objectiveMark = null!;
    public GameObject cutscene1 = null!;
    public GameObject mainObjectivePanel = null!;

    public void OkObjective() { }
    public void StartTutorial() { }
    public void SetObjectsForGameplay() { }
    public void SetObjectsForTutorial() { }
    public void ScreenFade(int state) { _ = state; }
    public void Respawn() { }
    public void Delay() { }
    public void GameOver() { }
    public void GameWin() { }
    public void MainMenuExit(int saveGame) { _ = saveGame; }
    public void RemoveAd() { }
    public void SniperCrossPromotion() { }
    public void PauseGame() { }
    public void ControllGame() { }
    public void ScreenBlood(int state) { _ = state; }
    public void TorchEnableDisable(bool isTorchEnable) { _ = isTorchEnable; }
    public void AmbientChange() { }
    public void ConfigureApply() { }
}
