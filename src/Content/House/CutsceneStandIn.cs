using Vorla.Engine;

namespace Vorla.Content.House;

/// <summary>
/// Stands in for a story cutscene until its timeline is built: shown for a few seconds, then it runs what the
/// cutscene's end runs and hides itself, so the story goes on as it will with the real one.
/// </summary>
public sealed class CutsceneStandIn : Behaviour
{
    public const float Seconds = 2f;

    public Action End { get; init; } = null!;

    protected override void OnEnable() => Invoke(Finish, Seconds);

    private void Finish()
    {
        End();
        GameObject.SetActive(false);
    }
}
