using System.Numerics;
using Dustline.Game;
using Dustline.Platform.Audio;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;

namespace Dustline.Player.Movement.Walker;

/// <summary>Ground and slope tests, ground contacts, and riding moving platforms.</summary>
internal sealed class WalkerGround
{
    /// <summary>Steepest floor of a platform the body still attaches to, degrees.</summary>
    private const float PlatformFloorLimit = 70f;

    private readonly FPSRigidBodyWalker walker;

    public WalkerGround(FPSRigidBodyWalker walker) => this.walker = walker;

    /// <summary>Length of the ground capsule sweep; recomputed at start.</summary>
    internal float capsuleCastHeight = 0.75f;

    /// <summary>Length of the slope ray; recomputed at start.</summary>
    internal float rayCastHeight = 2.6f;

    /// <summary>Lowest contact height seen since the last contact ended.</summary>
    internal float lowpos;

    /// <summary>Level direction up the too-steep ground just ahead of the intended movement; zero when there is none.</summary>
    internal Vector3 steepUphill;

    /// <summary>The test lengths for a capsule of height <paramref name="h"/>.</summary>
    public void Size(float h)
    {
        capsuleCastHeight = h * 0.375f;
        rayCastHeight = h * 1.3f;
    }

    public void ResetLowestContact() => lowpos = walker.myTransform.Position.Y;

    /// <summary>End points of the ground sweep: the body's centre and a point below the top of the capsule.</summary>
    public (Vector3 P1, Vector3 P2) TestPoints()
    {
        var capsule = walker.capsule;
        var p1 = walker.myTransform.Position;
        return (p1, p1 + (Vector3.UnitY * ((0.5f * capsule.Height) - (1.25f * capsule.Radius))));
    }

    /// <summary>Sweeps a slightly thinner capsule down from the body; trigger volumes are never ground.</summary>
    public bool CastGround(Vector3 p1, Vector3 p2, out RaycastHit hit) =>
        walker.Engine.Physics.CapsuleCast(p1, p2, 0.9f * walker.capsule.Radius, -walker.myTransform.Up, out hit, capsuleCastHeight, walker.clipMask, includeTriggers: false);

    public void TestGround(Vector3 p1, Vector3 p2)
    {
        var hitGround = CastGround(p1, p2, out var hit);
        walker.grounded = hitGround || walker.climbing || walker.swimming;
        var steps = walker.FootstepsComponent;
        if (steps == null)
        {
            return;
        }

        if (walker.climbing)
        {
            TakeLandingClip(steps.dirtLand);
        }
        else if (hitGround && !walker.inWater && !walker.swimming)
        {
            TakeLandingClip(LandingClipFor(hit.Collider.Tag));
        }
    }

    /// <summary>
    /// A ray straight down: on ground steeper than <see cref="FPSRigidBodyWalker.slopeLimit"/> a second ray a radius
    /// ahead (along the last movement) tells whether the player is walking uphill into it. Also reports the surface
    /// to the footsteps.
    /// </summary>
    public void TestSlope()
    {
        var position = walker.myTransform.Position;
        var down = -walker.myTransform.Up;
        var physics = walker.Engine.Physics;
        if (!physics.Raycast(position, down, out var hit, rayCastHeight, walker.clipMask, includeTriggers: false))
        {
            walker.rayTooSteep = false;
            return;
        }

        if (VectorMath.Angle(hit.Normal, Vector3.UnitY) > walker.slopeLimit && !walker.inWater)
        {
            var ahead = position + (VectorMath.SafeNormalize(walker.moveDirection) * walker.capsule.Radius);
            walker.rayTooSteep = physics.Raycast(ahead, down, out var aheadHit, rayCastHeight, walker.clipMask, includeTriggers: false)
                && aheadHit.Point.Y >= hit.Point.Y;
        }
        else
        {
            walker.rayTooSteep = false;
        }

        if (walker.FootstepsComponent != null)
        {
            walker.FootstepsComponent.materialType = hit.Collider.Tag;
        }
    }

    /// <summary>
    /// The foot of ground too steep to climb, just ahead along the movement the player asks for: a ray down a radius
    /// ahead hits a surface steeper than the slope limit that lies higher than the ground under the body. The step
    /// then refuses the uphill part of the movement, so the body stands at the foot instead of riding up the slope
    /// and sliding back again and again. A step or kerb shows its flat top to the ray and stays climbable.
    /// </summary>
    public void TestSteepAhead(Vector3 intendedMove)
    {
        steepUphill = Vector3.Zero;
        var w = walker;
        var level = new Vector3(intendedMove.X, 0f, intendedMove.Z);
        if (w.inWater || w.climbing || w.swimming || !(level.LengthSquared() > 1e-6f))
        {
            return;
        }

        var position = w.myTransform.Position;
        var down = -w.myTransform.Up;
        var physics = w.Engine.Physics;
        var ahead = position + (Vector3.Normalize(level) * w.capsule.Radius);
        if (!physics.Raycast(position, down, out var under, rayCastHeight, w.clipMask, includeTriggers: false)
            || !physics.Raycast(ahead, down, out var hit, rayCastHeight, w.clipMask, includeTriggers: false)
            || !(VectorMath.Angle(hit.Normal, Vector3.UnitY) > w.slopeLimit) || !(hit.Point.Y > under.Point.Y))
        {
            return;
        }

        var uphill = new Vector3(-hit.Normal.X, 0f, -hit.Normal.Z);
        steepUphill = uphill.LengthSquared() > 1e-6f ? Vector3.Normalize(uphill) : Vector3.Zero;
    }

    /// <summary>Contacts on the lower hemisphere: platform attachment, lowest contact, and steep-contact detection.</summary>
    public void ReadContacts(Collision collision)
    {
        if (!walker.Ready || !ReferenceEquals(collision.ThisCollider, walker.capsule))
        {
            return;
        }

        var bottom = walker.capsule.Bounds.Min.Y;
        foreach (var contact in collision.Contacts)
        {
            ReadContact(collision, contact.Point, contact.Normal, bottom);
        }
    }

    public void ContactEnded(Collision collision)
    {
        if (!walker.Ready || !ReferenceEquals(collision.ThisCollider, walker.capsule))
        {
            return;
        }

        var other = collision.Collider;
        if (other != null && other.GameObject.Layer == GameLayers.Movers && walker.myTransform.Parent == other.Transform)
        {
            LeavePlatform();
        }

        walker.parentState = false;
        walker.inWater = false;
        walker.capsuleTooSteep = false;
        lowpos = walker.myTransform.Position.Y;
    }

    private AudioClip? LandingClipFor(string surfaceTag)
    {
        var steps = walker.FootstepsComponent;
        return surfaceTag switch
        {
            "Water" => steps.waterLand,
            "Wood" => steps.woodLand,
            "Metal" => steps.metalLand,
            "Stone" => steps.stoneLand,
            _ => steps.dirtLand,
        };
    }

    private void TakeLandingClip(AudioClip? clip)
    {
        if (clip is not null)
        {
            walker.landfx = clip;
        }
    }

    private void ReadContact(Collision collision, Vector3 point, Vector3 normal, float bottom)
    {
        if (point.Y >= bottom + walker.capsule.Radius)
        {
            return;
        }

        var angle = VectorMath.Angle(normal, Vector3.UnitY);
        if (!walker.parentState && collision.Collider.GameObject.Layer == GameLayers.Movers && angle < PlatformFloorLimit)
        {
            walker.myTransform.SetParent(collision.Transform);
            walker.parentState = true;
        }

        lowpos = MathF.Min(lowpos, point.Y);
        walker.capsuleTooSteep = angle > walker.slopeLimit && !walker.inWater && lowpos < bottom - 0.2f;
    }

    /// <summary>Back under the player's root, or to the scene root when recentering dissolved that root.</summary>
    private void LeavePlatform()
    {
        var recenter = walker.WorldRecenterComponent;
        var dissolvedRoot = recenter != null && recenter.removeTemplateRoot;
        var root = !dissolvedRoot && walker.mainObj != null && walker.mainObj != walker.GameObject ? walker.mainObj.Transform : null;
        walker.myTransform.SetParent(root);
    }
}
