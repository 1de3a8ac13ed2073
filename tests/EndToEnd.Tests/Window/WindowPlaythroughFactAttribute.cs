using Vorla.Engine.Raylib;

namespace Vorla.EndToEnd.Tests.Window;

/// <summary>
/// The window playthrough: it opens a window and plays for many minutes at the speed the window draws, so it runs only
/// when VORLA_WINDOW_PLAYTHROUGH names the folder for its pictures, and is skipped without a display.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowPlaythroughFactAttribute : FactAttribute
{
    public const string Variable = "VORLA_WINDOW_PLAYTHROUGH";

    public WindowPlaythroughFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) Skip = $"plays for many minutes in a window: set {Variable}=FOLDER for its pictures";
        else if (!WindowRunner.HasDisplay()) Skip = "needs a graphical display; run the tests under xvfb-run";
    }
}
