namespace Vorla.Engine.Timeline;

/// <summary>What an activation track leaves its object as when the timeline stops.</summary>
public enum PostPlayback
{
    LeaveAsIs,
    Active,
    Inactive,
    Revert,
}
