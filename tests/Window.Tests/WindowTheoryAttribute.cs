using Vorla.Engine.Raylib;

namespace Vorla.Window.Tests;

/// <summary>A table of cases that opens a window: skipped, not failed, when no display can be opened.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowRunner.HasDisplay()) Skip = "needs a graphical display; run the tests under xvfb-run";
    }
}
