using System.Collections;
using System.Numerics;
using Dustline.Platform.Routines;

namespace Dustline.Enemies.AIStates;

/// <summary>
/// Attacking: chase the player while he is in sight (or only turn when close), shoot when he is in the line of
/// fire, and when he is lost run to where he was last seen and search there until the search time is spent.
/// </summary>
public sealed class AttackRoutine
{
    private readonly AI owner;

    public AttackRoutine(AI owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        this.owner = owner;
    }

    /// <summary>The search clock shared by the attack and the search.</summary>
    public AISearch Search { get; } = new();

    /// <summary>Why the latest attack ended; the state the enemy falls back to records it.</summary>
    public string EndReason { get; private set; } = string.Empty;

    /// <summary>One pass per frame until the player is out of range, gone, or searched for in vain.</summary>
    public IEnumerator Attack()
    {
        owner.Log.Enter(AIState.Attacking, "saw the player", owner.Now);
        while (true)
        {
            if (owner.CanSeeTarget())
            {
                if (!Chase(out var shoot))
                {
                    yield break;
                }

                if (shoot)
                {
                    yield return Shoot();
                }
            }
            else if (Search.Searching)
            {
                owner.speedAmt = owner.runSpeed;
                owner.Log.Enter(AIState.Searching, "lost sight of the player", owner.Now);
                yield return SearchPlayer(owner.lastVisiblePlayerPosition);
            }
            else if (!owner.CanSeeTarget())
            {
                owner.speedAmt = owner.walkSpeed;
                EndReason = "searched in vain";
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>One search step: towards <paramref name="position"/>; the clock runs only while on the way and not seeing the player.</summary>
    public IEnumerator SearchPlayer(Vector3 position)
    {
        if (Search.Searching && !owner.CanSeeTarget() && !owner.MoveTowards(position))
        {
            Search.Spend(owner.Time.DeltaTime);
        }

        yield break;
    }

    /// <summary>Raise the weapon, fire a burst after <see cref="AI.delayShootTime"/>, then a random pause.</summary>
    public IEnumerator Shoot()
    {
        owner.Log.Enter(AIState.Shooting, "player in the line of fire", owner.Now);
        owner.Motion.CrossFade("shoot");
        owner.speedAmt = 0f;
        owner.SetSpeed(0f);
        yield return new WaitForSeconds(owner.delayShootTime);
        owner.GameObject.BroadcastMessage("Fire");
        var pause = owner.ShootClipLength - owner.delayShootTime + owner.Engine.Random.Range(owner.shotDuration, owner.shotDuration + 0.75f);
        yield return new WaitForSeconds(pause);
        owner.Log.Enter(AIState.Attacking, "burst over", owner.Now);
    }

    // The target is in sight: remember where, close in or turn; false when the attack ends.
    private bool Chase(out bool shoot)
    {
        shoot = false;
        var target = owner.target;
        if (target == null)
        {
            owner.speedAmt = owner.walkSpeed;
            EndReason = "target gone";
            return false;
        }

        owner.Log.Enter(AIState.Attacking, "player in sight again", owner.Now);
        owner.lastVisiblePlayerPosition = owner.SeenPosition() - new Vector3(0f, 0.25f, 0f);
        var position = owner.Transform.Position;
        var distance = Vector3.Distance(position, target.Transform.Position);
        if (distance > owner.attackRangeAmt)
        {
            owner.speedAmt = owner.walkSpeed;
            EndReason = "player beyond sight range";
            return false;
        }

        owner.speedAmt = owner.runSpeed;
        Search.Refill();
        if (AIAttack.ShouldCloseIn(distance, owner.dontComeCloserRange))
        {
            owner.MoveTowards(owner.lastVisiblePlayerPosition);
        }
        else
        {
            owner.RotateTowards(owner.lastVisiblePlayerPosition);
        }

        var angle = AIAttack.AngleOff(owner.Transform.Forward, position, owner.lastVisiblePlayerPosition);
        shoot = AIAttack.InLineOfFire(distance, angle, owner.shootRange, owner.shootAngle);
        return true;
    }
}
