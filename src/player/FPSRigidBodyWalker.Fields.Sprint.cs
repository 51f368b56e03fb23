namespace Dustline.Player;

/// <summary>Sprint and stamina.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>How the sprint button behaves.</summary>
    public sprintType sprintMode = sprintType.both;

    /// <summary>Sprinting uses stamina.</summary>
    public bool limitedSprint = true;

    /// <summary>After exhausting stamina, wait <see cref="sprintRegenTime"/> and then refill at once.</summary>
    public bool sprintRegenWait = true;

    /// <summary>The wait before stamina refills, seconds.</summary>
    public float sprintRegenTime = 3.0f;

    /// <summary>Full stamina, in seconds of sprinting.</summary>
    public float staminaForSprint = 5.0f;

    /// <summary>Play the player's catch-breath clip when stamina runs out.</summary>
    public bool catchBreathSound = true;

    /// <summary>The player is running this step (speed approaches <see cref="sprintSpeed"/>).</summary>
    public bool canRun = true;

    /// <summary>The sprint state chosen by the button.</summary>
    public bool sprintActive;

    /// <summary>Sprint was cancelled while zoom was held; stays set while zoom stays held (the player component also clears it).</summary>
    public bool cancelSprint;

    /// <summary>Game time at which running last stopped.</summary>
    public float sprintStopTime;

    // Working state; internal so tests can inspect it.

    /// <summary>Tap/hold threshold in real seconds, from <see cref="sprintMode"/> at start: hold 0, toggle 999, both 0.4.</summary>
    internal float sprintDelay = 0.4f;

    /// <summary>Current stamina; set to full at start.</summary>
    internal float staminaForSprintAmt;

    /// <summary>Stamina ran out and has not been refilled.</summary>
    internal bool staminaDepleted;

    /// <summary>The catch-breath clip has been played for this exhaustion.</summary>
    internal bool breathFxState;

    /// <summary>Game time of the last sprint-button press.</summary>
    internal float sprintStart = -2.0f;

    /// <summary>Game time of the last sprint-button release.</summary>
    internal float sprintEnd;

    /// <summary>Latch: the current press has been handled.</summary>
    internal bool sprintStartState;

    /// <summary>Latch: the current release has been handled.</summary>
    internal bool sprintEndState;

    /// <summary>Latch for <see cref="sprintStopTime"/>.</summary>
    internal bool sprintStopState = true;
}
