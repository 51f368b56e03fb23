namespace Dustline.Enemies.AIStates;

/// <summary>What an enemy can tell of the player's posture: his stance and how far he leans.</summary>
/// <param name="Crouched">The player crouches.</param>
/// <param name="Prone">The player lies prone.</param>
/// <param name="LeanAmount">The player's lean (negative left, positive right); beyond ±0.1 his leaning head can be seen.</param>
public readonly record struct TargetStance(bool Crouched, bool Prone, float LeanAmount)
{
    /// <summary>A lean large enough to show the player's head past cover.</summary>
    public bool Leaning => MathF.Abs(LeanAmount) > 0.1f;
}
