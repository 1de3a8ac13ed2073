using Vorla.Engine;

namespace Vorla.Game.Frontend;

/// <summary>Leaves the splash scene for the scene with build index <see cref="Scenenumber"/> after <see cref="SplashSeconds"/>.</summary>
public sealed class SplashScript : Behaviour
{
    public const float SplashSeconds = 17f;

    public int Scenenumber;

    protected override void Start() => Invoke(Splash_loadFun, SplashSeconds);

    public void Splash_loadFun()
    {
        CancelInvoke(Splash_loadFun);
        World.Scenes.LoadScene(Scenenumber);
    }
}
