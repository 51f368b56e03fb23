namespace Dustline.Enemies.AIStates;

/// <summary>One change of an enemy's state: when (game time), from what, to what, and why.</summary>
public readonly record struct AITransition(float Time, AIState From, AIState To, string Reason)
{
    public override string ToString() => $"{Time,7:0.00} s  {From} -> {To}: {Reason}";
}
