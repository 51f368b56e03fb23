/*
 * Moves an enemy along its waypoints, one step per fixed physics step. Each pass picks the
 * waypoint, then falls or looks for the player, then moves. Attack and watch run nested, so the
 * route stands still meanwhile; the watch loops forever, so handing over to it ends the patrol.
 */
using System.Collections;
using System.Numerics;
using Dustline.Platform.Routines;

namespace Dustline.Enemies.AIStates;

/// <summary>Patrolling: walking the route waypoint by waypoint, with the same periodic look as standing watch.</summary>
public sealed class PatrolRoutine
{
    private readonly AI owner;

    public PatrolRoutine(AI owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        this.owner = owner;
    }

    /// <summary>One pass per fixed physics step; turns into standing watch without a waypoint, or at the end of a one-way route.</summary>
    public IEnumerator Run()
    {
        if (owner.curWayPoint == null)
        {
            yield return owner.Watch.Run("no waypoint to patrol");
            yield break;
        }

        // IsLast and PickNext compare waypoint numbers with link counts, so the links must be
        // current before the loop.
        AutoWayPoint.LinkIfStale(owner.Engine);
        owner.Log.Enter(AIState.Patrolling, $"patrolling from waypoint {owner.curWayPoint.waypointNumber}", owner.Now);
        while (true)
        {
            var waypoint = owner.curWayPoint!;
            // Taken before the waypoint may change, so the pass that reaches waypoint 3 still
            // steers to 3, and the next pass to its successor.
            var goal = waypoint.Transform.Position;
            var reached = Vector3.Distance(owner.Transform.Position, goal) < AIPatrol.PickNextWaypointDistance;
            if (owner.patrolOnce && AIPatrol.IsLast(waypoint))
            {
                if (reached)
                {
                    yield return owner.Watch.Run("reached the end of a one-way route");
                    yield break;
                }
            }
            else if (reached)
            {
                owner.curWayPoint = owner.PickNextWaypoint(waypoint);
            }

            if (!owner.Motion.Grounded)
            {
                owner.Motion.Fall();
            }
            else if (owner.LookDue())
            {
                yield return owner.AttackPlayer();
                owner.Log.Enter(AIState.Patrolling, $"{owner.Attack.EndReason}, back on the route", owner.Now);
            }

            // Set anew each pass because an attack overwrites speedAmt, even with 0 while
            // shooting.
            owner.speedAmt = owner.walkOnPatrol ? owner.walkSpeed : owner.runSpeed;
            owner.MoveTowards(goal);
            yield return WaitForFixedStep.Instance;
        }
    }
}
