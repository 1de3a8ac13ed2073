namespace Vorla.Engine.Animation;

/// <summary>The local transform values a clip can key.</summary>
public enum TransformProperty
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}
