namespace Dustline.Game.Bot;

/// <summary>How a mission stands.</summary>
public enum MissionResult
{
    Running,
    Won,
    Failed,
    TimedOut,
}
