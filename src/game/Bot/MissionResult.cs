namespace Dustline.Game.Bot;

/// <summary>How a mission stands.</summary>
public enum MissionResult
{
    Running,
    Won,
    Failed,
    TimedOut,

    /// <summary>The level's file was refused or could not be read: play never started.</summary>
    NotLoaded,
}
