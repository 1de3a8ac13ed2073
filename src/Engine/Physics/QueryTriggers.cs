namespace Vorla.Engine.Physics;

/// <summary>Whether a query sees trigger volumes; they are passed through unless asked for.</summary>
public enum QueryTriggers
{
    Ignore,
    Collide,
}
