using System.Numerics;
using Dustline.Enemies;
using Dustline.Platform.Core;

namespace Dustline.Content.Enemies;

/// <summary>
/// Stages the developer views of the enemy outpost (chosen with the environment variable
/// <see cref="EnvironmentVariable"/>): in "patrol" the player crouches out of sight; "flash" holds the guard still while
/// his muzzle flash shows; in "body" and "marker" it hurts the guard as a shot of the player would,
/// from the player's camera along its view, so the kill, the limp body and the markers can be seen without weapons.
/// </summary>
[ExecutionOrder(200)]
public sealed class EnemyShowcase : Component
{
    /// <summary>The developer switch that picks the view.</summary>
    public const string EnvironmentVariable = "DUSTLINE_SANDBOX_ENEMIES";

    private const float FirstHit = 1.2f;
    private const float HitInterval = 0.3f;
    private const int HitsBeforeKill = 9;
    private const float CrouchAfter = 0.8f;

    /// <summary>The view to stage.</summary>
    public EnemyShowcaseView view;

    /// <summary>The guard standing watch.</summary>
    public GameObject? guard;

    /// <summary>The patrolling soldiers.</summary>
    public GameObject[] patrols = [];

    private float nextHit = FirstHit;
    private int crouchFrames;
    private int hits;

    /// <summary>The view the environment asks for; <see cref="EnemyShowcaseView.None"/> when unset or unknown.</summary>
    public static EnemyShowcaseView FromEnvironment(Func<string, string?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        return Enum.TryParse<EnemyShowcaseView>(read(EnvironmentVariable), ignoreCase: true, out var v) && Enum.IsDefined(v) ? v : EnemyShowcaseView.None;
    }

    // In the views that watch the enemies fire at the player, they fire blanks: the damage flash would hide the view.
    protected override void Start()
    {
        if (view == EnemyShowcaseView.Patrol)
        {
            // The watcher stays unnoticed, so the patrols keep walking their routes.
            foreach (var brain in Engine.Objects.FindAll<AI>())
            {
                brain.attackRange = 4f;
            }
        }

        if (view is EnemyShowcaseView.None or EnemyShowcaseView.Hurt)
        {
            return;
        }

        foreach (var weapon in Engine.Objects.FindAll<NPCAttack>())
        {
            weapon.damage = 0f;
        }
    }

    protected override void Update()
    {
        CrouchToWatch();
        if (view is not (EnemyShowcaseView.Body or EnemyShowcaseView.Marker) || guard == null || Time.TimeSinceLevelLoad < nextHit)
        {
            return;
        }

        var lethal = view == EnemyShowcaseView.Body || hits == HitsBeforeKill;
        ShootGuard(lethal ? 1000f : 1f);
        hits++;
        nextHit = Time.TimeSinceLevelLoad + HitInterval;
        if (lethal)
        {
            Enabled = false;
        }
    }

    // In the patrol view the player crouches (tapping the key as a player would), out of the patrols' shortened sight.
    private void CrouchToWatch()
    {
        if (view != EnemyShowcaseView.Patrol || crouchFrames > 1 || Time.TimeSinceLevelLoad < CrouchAfter)
        {
            return;
        }

        crouchFrames++;
        Engine.Input.SetScriptedButton("Crouch", crouchFrames == 1);
    }

    // In the flash view the guard is held still in the frame his muzzle flash shows (after the weapon's own
    // after-update): brain, weapon and clips stop, so a screenshot taken any time later catches the flash.
    protected override void LateUpdate()
    {
        var weapon = view == EnemyShowcaseView.Flash && guard != null ? guard.GetComponent<NPCAttack>() : null;
        if (weapon == null || weapon.muzzleFlash == null || !weapon.muzzleFlash.Enabled)
        {
            return;
        }

        guard!.GetComponent<AI>()!.StopAllRoutines();
        weapon.Enabled = false;
        var clips = guard.GetComponent<Platform.Animation.Animation>();
        if (clips != null)
        {
            clips.Enabled = false;
        }

        Enabled = false;
    }

    // A hit as the player's weapon would deal it: from the camera, along the line to the guard's chest.
    private void ShootGuard(float damage)
    {
        var camera = Engine.Rendering.MainCamera;
        var health = guard!.GetComponent<CharacterDamage>();
        if (camera == null || health == null)
        {
            return;
        }

        var from = camera.Transform.Position;
        var chest = guard.Transform.Position + new Vector3(0f, 1.3f, 0f);
        health.ApplyDamage(damage, Vector3.Normalize(chest - from), from);
    }
}
