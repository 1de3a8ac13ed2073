namespace Vorla.Content.Texts;

/// <summary>
/// What the player reads on the gameplay HUD and its panels. The session controller writes the lives number and
/// "Day left"/"Days left" itself; everything else shown by the HUD is here.
/// </summary>
public static class HudTexts
{
    public const string Interact = "Use";
    public const string Crouch = "Crouch";
    public const string Stand = "Stand";
    public const string Drop = "Drop";
    public const string Unhide = "Leave";
    public const string Pause = "II";
    public const string TorchOn = "Torch on";
    public const string TorchOff = "Torch off";

    /// <summary>The objective line shown top-left once the story starts.</summary>
    public const string ObjectiveMark = "Find a way out of the house.";

    /// <summary>Shown under the lives number at the story start, until the session controller writes its own.</summary>
    public const string DaysLeft = "Days left";

    public const string PausedTitle = "Paused";
    public const string Resume = "Resume";
    public const string Settings = "Settings";
    public const string SaveAndExit = "Save and leave";
    public const string ExitWithoutSaving = "Leave without saving";
    public const string SaveFailed = "The game could not be saved (see Player.log).";

    public const string SettingsTitle = "Settings";
    public const string Volume = "Volume";
    public const string Sensitivity = "Look sensitivity";
    public const string Apply = "Apply";
    public const string Back = "Back";

    public const string GameOverTitle = "Vorla found you";
    public const string GameOverText = "No days are left. The house keeps you.";
    public const string VictoryTitle = "Dawn";
    public const string VictoryText = "You got out. Behind you, the house is quiet again.";
    public const string ToMainMenu = "Main menu";
    public const string RemoveAds = "Remove ads";

    public const string OpeningObjectiveTitle = "Wake up";
    public const string Ok = "OK";

    /// <summary>Keyboard and mouse help shown in the greybox corner.</summary>
    public const string DesktopHelp = "WASD walk   mouse look   E use   C crouch   G drop   Space leave   I items   T torch   H tasks   Esc pause   Tab free the mouse";

    /// <summary>The settings row that says when the on-screen controls show, followed by one of the three modes.</summary>
    public const string OnScreenControls = "On-screen controls: ";
    public const string OnScreenAuto = "Auto";
    public const string OnScreenOn = "On";
    public const string OnScreenOff = "Off";

    /// <summary>What the interact key does to the object the player looks at, before its name ("E  Open Bedroom Door").</summary>
    public const string VerbOpen = "Open";
    public const string VerbClose = "Close";
    public const string VerbTake = "Take";
    public const string VerbUnlock = "Unlock";
    public const string VerbHide = "Hide in";
    public const string VerbUse = "Use";

    /// <summary>The leave key's prompt while hidden, before the hiding place's name.</summary>
    public const string VerbLeave = "Leave";
}
