using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Game.Hud;

/// <summary>
/// What the heads-up display shows of the fighting, for one world: the player's latest hit on an enemy (and whether
/// it killed), and where the latest enemy shot that hurt the player came from. Attackers report here; the hit
/// marker and the damage indicator only read it. The player's damage receiver takes only an amount, so the
/// enemy's weapon records its own position here as it hurts him.
/// </summary>
public sealed class CombatFeedback
{
    /// <summary>How many of the player's shots have damaged an enemy.</summary>
    public int Hits { get; private set; }

    /// <summary>Game time of the latest such hit.</summary>
    public float LastHitTime { get; private set; } = float.NegativeInfinity;

    /// <summary>The latest hit killed.</summary>
    public bool LastHitKilled { get; private set; }

    /// <summary>How many enemy shots have hurt the player.</summary>
    public int Hurts { get; private set; }

    /// <summary>Game time of the latest enemy shot that hurt the player.</summary>
    public float LastHurtTime { get; private set; } = float.NegativeInfinity;

    /// <summary>Where the enemy stood whose shot hurt the player last.</summary>
    public Vector3 LastAttackerPosition { get; private set; }

    /// <summary>The feedback of <paramref name="engine"/>'s world.</summary>
    public static CombatFeedback Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Globals.Get<CombatFeedback>();
    }

    /// <summary>A shot of the player damaged an enemy at <paramref name="time"/>; <paramref name="killed"/> when it was the lethal one.</summary>
    public void ReportHit(float time, bool killed)
    {
        Hits++;
        LastHitTime = time;
        LastHitKilled = killed;
    }

    /// <summary>An enemy standing at <paramref name="attackerPosition"/> hurt the player at <paramref name="time"/>.</summary>
    public void ReportHurt(float time, Vector3 attackerPosition)
    {
        Hurts++;
        LastHurtTime = time;
        LastAttackerPosition = attackerPosition;
    }
}
