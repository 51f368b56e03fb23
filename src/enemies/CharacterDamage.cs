using System.Numerics;
using Dustline.Game;
using Dustline.Game.Hud;
using Dustline.Game.Progress;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Enemies;

/// <summary>
/// An enemy soldier's health: receives damage from every source, records the kill (+50 "Score", +1 "Count") and
/// swaps in the limp dead body at death, thrown by the killing hit.
/// </summary>
/// <remarks>Only the mission controller's start resets "Count": an enemy that becomes active later in a mission
/// (released by a trap) must not wipe the kills made so far.</remarks>
public sealed class CharacterDamage : Component
{
    /// <summary>The debug line written at every kill.</summary>
    public const string KillLogLine = "jhfvdcwfadcvgwuy";

    /// <summary>How far the struck limb is searched along the killing hit, metres.</summary>
    private const float LimbSearchDistance = 750f;

    /// <summary>Radius of the search for the struck limb, metres.</summary>
    private const float LimbSearchRadius = 0.2f;

    /// <summary>Strength of the throw given to the dead body.</summary>
    private const float ThrowStrength = 10f;

    /// <summary>A shot counts as the player's own when it comes from this close to his camera, metres.</summary>
    private const float PlayerShotTolerance = 0.05f;

    /// <summary>Remaining health; the enemy is alive while it is above 0.</summary>
    public float hitPoints = 100f;

    /// <summary>The dead-body template that replaces the enemy at death; its limbs bear the living model's names.</summary>
    public Template? deadReplacement;

    /// <summary>Played once at the enemy's position at death.</summary>
    public AudioClip? dieSound;

    /// <summary>At death remove the parent of this object (the enemy sits under a wrapper) instead of this object.</summary>
    public bool notParent;

    /// <summary>The dead body removes itself after <see cref="bodyStayTime"/>.</summary>
    public bool removeBody;

    /// <summary>Seconds the dead body stays when <see cref="removeBody"/> is set.</summary>
    public float bodyStayTime = 15f;

    private readonly int raymask = Platform.Physics.PhysicsLayers.Mask(GameLayers.LooseObjects);
    private Vector3 attackerPos2;
    private Vector3 attackDir2;
    private AI? AIComponent;
    private RemoveBody? RemoveBodyComponent;
    private Transform myTransform = null!;

    /// <summary>The dead body made at death, if any.</summary>
    public GameObject? DeadBody { get; private set; }

    /// <summary>Damage receiver: the player's weapons, other enemies' shots, blasts and damage volumes.</summary>
    /// <param name="damage">Hit points to take.</param>
    /// <param name="attackDir">Direction of the hit (zero for enemy shots and blasts).</param>
    /// <param name="attackerPos">Where the attacker stood.</param>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos)
    {
        if (hitPoints <= 0f)
        {
            return;
        }

        hitPoints = MathF.Max(hitPoints - damage, 0f);
        attackDir2 = attackDir;
        attackerPos2 = attackerPos;
        if (AIComponent != null)
        {
            AIComponent.attackRange *= 3f;
        }

        var killed = hitPoints <= 0f;
        if (killed)
        {
            GameObject.SendMessage("Die");
            Engine.Log.Debug(KillLogLine);
            // The cash stops at its 32-bit limit: a hand-edited save near the top must not wrap to a debt.
            new SavedProgress(Engine.Store).AddKill();
        }

        if (FromPlayer(attackerPos))
        {
            CombatFeedback.Of(Engine).ReportHit(Time.Now, killed);
        }
    }

    /// <summary>Copies the pose of the hierarchy under <paramref name="src"/> onto the namesakes under <paramref name="dst"/>.</summary>
    public static void CopyTransformsRecurse(Transform src, Transform dst)
    {
        ArgumentNullException.ThrowIfNull(src);
        ArgumentNullException.ThrowIfNull(dst);
        dst.SetPositionAndRotation(src.Position, src.Rotation);
        for (var i = 0; i < dst.ChildCount; i++)
        {
            var child = dst.GetChild(i);
            var namesake = src.Find(child.GameObject.Name);
            if (namesake != null)
            {
                CopyTransformsRecurse(namesake, child);
            }
        }
    }

    protected override void Awake()
    {
        myTransform = Transform;
        AIComponent = GetComponent<AI>();
    }

    // The answer to "Die": sound, dead body in the last pose, the throw, and removal of the living enemy.
    private void Die()
    {
        var position = myTransform.Position;
        if (dieSound != null)
        {
            Engine.Audio.PlayClipAtPoint(dieSound, position);
        }

        if (deadReplacement == null)
        {
            return;
        }

        var body = Instantiate(deadReplacement, position, myTransform.Rotation);
        DeadBody = body;
        RemoveBodyComponent = body.GetComponent<RemoveBody>();
        CopyTransformsRecurse(myTransform, body.Transform);
        Engine.Physics.SyncTransforms();
        if (!ThrowStruckLimb())
        {
            PushChest(body, position);
        }

        if (RemoveBodyComponent != null)
        {
            RemoveBodyComponent.Enabled = removeBody;
            if (removeBody)
            {
                RemoveBodyComponent.bodyStayTime = bodyStayTime;
            }
        }

        Destroy(notParent && myTransform.Parent != null ? myTransform.Parent.GameObject : GameObject);
    }

    private bool ThrowStruckLimb()
    {
        if (attackDir2.X == 0f
            || !Engine.Physics.SphereCast(attackerPos2, LimbSearchRadius, attackDir2, out var hit, LimbSearchDistance, raymask)
            || hit.Rigidbody == null)
        {
            return false;
        }

        hit.Rigidbody.AddForce(attackDir2 * ThrowStrength, ForceMode.Impulse);
        return true;
    }

    private void PushChest(GameObject body, Vector3 enemyPosition)
    {
        var away = Platform.Mathematics.VectorMath.SafeNormalize(enemyPosition - attackerPos2) * ThrowStrength;
        foreach (var limb in body.GetComponentsInChildren<Rigidbody>())
        {
            if (limb.GameObject.Name == "Chest")
            {
                limb.AddForce(away, ForceMode.Impulse);
            }
        }
    }

    private bool FromPlayer(Vector3 attackerPos)
    {
        var camera = Engine.Rendering.MainCamera;
        return camera != null && Vector3.Distance(camera.Transform.Position, attackerPos) < PlayerShotTolerance;
    }
}
