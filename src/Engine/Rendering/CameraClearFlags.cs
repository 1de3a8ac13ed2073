namespace Vorla.Engine.Rendering;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the camera draws a fresh picture.</summary>
    SolidColor,

    /// <summary>Depth only: the camera draws over what cameras of lower depth drew, never behind it (held items).</summary>
    DepthOnly,

    /// <summary>Nothing: draws into the previous camera's depth as well.</summary>
    Nothing,
}
