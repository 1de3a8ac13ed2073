namespace Vorla.Engine;

/// <summary>A scene load running in the background: progress from 0 to 1, done once the new scene is active.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneDefinition definition, Scene scene, IEnumerator<float> steps)
    {
        Definition = definition;
        Scene = scene;
        Steps = steps;
    }

    public SceneDefinition Definition { get; }
    internal Scene Scene { get; }
    internal IEnumerator<float> Steps { get; }
    internal bool Built { get; set; }

    /// <summary>0 when asked, up to 0.9 while the scene is built, 1 once it is active.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>When false the built scene waits at 0.9 until it is allowed to become active.</summary>
    public bool AllowSceneActivation { get; set; } = true;
}
