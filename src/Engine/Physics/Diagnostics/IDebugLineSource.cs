namespace Vorla.Engine.Physics.Diagnostics;

/// <summary>An engine part that draws itself in the debug view.</summary>
public interface IDebugLineSource
{
    void CollectDebugLines(DebugLines lines);
}
