namespace Vorla.EndToEnd.Tests.Bot;

/// <summary>What the bot's hands can do in one press, whatever device they use.</summary>
internal enum Act
{
    Interact, Crouch, Drop, Unhide, Pause, Torch, Tasks, Items,
    /// <summary>A fresh press that skips a cutscene or the splash.</summary>
    Skip,
    /// <summary>Presses the focused control of a dialog or menu.</summary>
    Confirm,
    /// <summary>Goes back out of a dialog or panel.</summary>
    Back,
}
