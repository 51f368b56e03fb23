namespace Dustline.Enemies.AIStates;

/// <summary>The result of one look for the player.</summary>
public enum SightOutcome
{
    /// <summary>Farther away than the effective sight range.</summary>
    OutOfRange,

    /// <summary>Within range, but cover (layers 10 and 19) hides him.</summary>
    Blocked,

    /// <summary>The player's body is in plain view.</summary>
    SeenBody,

    /// <summary>Only the player's leaning head (his lean box) is in view.</summary>
    SeenLean,
}
