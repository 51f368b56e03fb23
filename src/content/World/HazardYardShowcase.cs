using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Player.Camera;
using Dustline.World;

namespace Dustline.Content.World;

/// <summary>
/// A developer aid for screenshots of the hazard yard: with the environment variable <see cref="EnvironmentVariable"/>
/// set (barrels, shatter, carry, overview) the player starts at a fitting spot of the yard and, a second in, the
/// barrels are set off, the breakables shot, or a crate picked up and carried, through the same entries the game uses.
/// </summary>
public sealed class HazardYardShowcase : Component
{
    public const string EnvironmentVariable = "DUSTLINE_HAZARD_SHOW";

    /// <summary>Seconds after the staged action at which the game freezes, so a screenshot catches that moment (unset: never).</summary>
    public const string FreezeVariable = "DUSTLINE_HAZARD_FREEZE";

    private const float ActAfter = 1f;

    public HazardShow show;

    /// <summary>Freeze this many seconds after the action; 0 or less never freezes.</summary>
    public float freezeAfter;

    private bool acted;

    /// <summary>The show the environment asks for; <see cref="HazardShow.None"/> when unset or unknown.</summary>
    public static HazardShow FromEnvironment(Func<string, string?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        return Enum.TryParse<HazardShow>(read(EnvironmentVariable), ignoreCase: true, out var s) && Enum.IsDefined(s) ? s : HazardShow.None;
    }

    /// <summary>Where the player's feet go (yard-local) and which way he faces for a show.</summary>
    public static (Vector3 Feet, float Yaw) StartOf(HazardShow show) => show switch
    {
        HazardShow.Barrels => (new Vector3(10.5f, 0f, -4.5f), -68f),
        HazardShow.Shatter => (new Vector3(0.5f, 0f, -1.2f), 180f),
        HazardShow.Carry => (new Vector3(8.6f, 0f, -5.4f), 180f),
        HazardShow.Mines => (new Vector3(-3.6f, 0f, -1.4f), 0f),
        HazardShow.Ambush => (new Vector3(1f, 0f, 2f), 0f),
        _ => (new Vector3(10f, 0f, -9f), -40f),
    };

    protected override void Update()
    {
        if (acted && freezeAfter > 0f && Time.TimeSinceLevelLoad >= ActAfter + freezeAfter)
        {
            Time.TimeScale = 0.0005f; // not 0: that is a pause, and the pause panel would cover the view
        }

        if (show == HazardShow.Carry)
        {
            Carry();
        }
        else if (show == HazardShow.Mines)
        {
            LookDown(-28f);
        }

        if (acted || Time.TimeSinceLevelLoad < ActAfter)
        {
            return;
        }

        acted = true;
        if (show == HazardShow.Barrels)
        {
            var barrel = Engine.Objects.FindFirst<ExplosiveObject>();
            if (barrel != null)
            {
                barrel.ApplyDamage(500f);
            }
        }
        else if (show == HazardShow.Ambush)
        {
            var trap = Engine.Objects.FindFirst<MonsterItemTrap>();
            if (trap != null)
            {
                trap.GameObject.SendMessageUpwards("ActivateObject");
            }
        }
        else if (show == HazardShow.Shatter)
        {
            foreach (var b in Engine.Objects.FindAll<BreakableObject>())
            {
                b.ApplyDamage(500f);
            }
        }
    }

    private void LookDown(float pitch)
    {
        var look = Engine.Objects.FindFirst<SmoothMouseLook>();
        if (look != null && Time.TimeSinceLevelLoad > 0.5f)
        {
            look.rotationY = Mathx.MoveTowards(look.rotationY, pitch, 60f * Time.DeltaTime);
        }
    }

    // Look down at the top crate, grab it, then look up and turn slowly with it.
    private void Carry()
    {
        var look = Engine.Objects.FindFirst<SmoothMouseLook>();
        var t = Time.TimeSinceLevelLoad;
        if (look == null || t < 0.5f)
        {
            return;
        }

        if (t < ActAfter)
        {
            look.rotationY = Mathx.MoveTowards(look.rotationY, -33f, 60f * Time.DeltaTime);
            return;
        }

        Engine.Input.SetScriptedButton("Move Object", true);
        if (t > ActAfter + 0.4f)
        {
            look.rotationY = Mathx.MoveTowards(look.rotationY, -8f, 20f * Time.DeltaTime);
            look.rotationX += 25f * Time.DeltaTime;
        }
    }
}
