namespace Vorla.Engine;

/// <summary>
/// An engine service that takes part in the frame (input, physics, animation, audio, storage...).
/// Every hook is optional; systems run in the order they were added to the world.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Start of the frame, before physics: poll devices.</summary>
    void BeginFrame() { }

    /// <summary>One fixed physics step of <paramref name="dt"/> game seconds, with its contact callbacks.</summary>
    void FixedStep(float dt) { }

    /// <summary>After LateUpdate: animation sampling and IK.</summary>
    void AfterLateUpdate() { }

    /// <summary>After rendering: flush what must reach the disk or the device.</summary>
    void EndFrame() { }

    void ComponentEnabled(Component component) { }
    void ComponentDisabled(Component component) { }
    void ComponentDestroyed(Component component) { }
    void SceneActivated(Scene scene) { }

    /// <summary>The world is shutting down.</summary>
    void Shutdown() { }
}
