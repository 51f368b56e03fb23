using System.Collections;
using Dustline.Platform.Routines;

namespace Dustline.Enemies.AIStates;

/// <summary>Standing watch: idle on the spot, falling if in the air, a look for the player every 0.75 s.</summary>
public sealed class StandWatchRoutine
{
    private readonly AI owner;

    public StandWatchRoutine(AI owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        this.owner = owner;
    }

    /// <summary>One pass per fixed physics step, forever; an attack runs nested and the watch resumes after it.</summary>
    public IEnumerator Run(string reason)
    {
        owner.Log.Enter(AIState.StandingWatch, reason, owner.Now);
        while (true)
        {
            owner.Motion.CrossFade("idle");
            if (!owner.Motion.Grounded)
            {
                owner.Motion.Fall();
            }
            else if (owner.LookDue())
            {
                yield return owner.AttackPlayer();
                owner.Log.Enter(AIState.StandingWatch, $"{owner.Attack.EndReason}, back on watch", owner.Now);
            }

            yield return WaitForFixedStep.Instance;
        }
    }
}
