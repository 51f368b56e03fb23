using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;

namespace Dustline.Player;

/// <summary>Ground and slope tests, ground contacts, and riding moving platforms.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>Layer of moving platforms and elevators: the body rides them by becoming their child.</summary>
    private const int PlatformLayer = 15;

    /// <summary>Steepest floor of a platform the body still attaches to, degrees.</summary>
    private const float PlatformFloorLimit = 70f;

    /// <summary>Sweeps a slightly thinner capsule down from the body; trigger volumes are never ground.</summary>
    private bool CastGround(Vector3 p1, Vector3 p2, out RaycastHit hit) =>
        Engine.Physics.CapsuleCast(p1, p2, 0.9f * capsule.Radius, -myTransform.Up, out hit, capsuleCastHeight, clipMask, includeTriggers: false);

    private void TestGround(Vector3 p1, Vector3 p2)
    {
        var hitGround = CastGround(p1, p2, out var hit);
        grounded = hitGround || climbing || swimming;
        if (FootstepsComponent == null)
        {
            return;
        }

        if (climbing)
        {
            TakeLandingClip(FootstepsComponent.dirtLand);
        }
        else if (hitGround && !inWater && !swimming)
        {
            TakeLandingClip(LandingClipFor(hit.Collider.Tag));
        }
    }

    private AudioClip? LandingClipFor(string surfaceTag) => surfaceTag switch
    {
        "Water" => FootstepsComponent.waterLand,
        "Wood" => FootstepsComponent.woodLand,
        "Metal" => FootstepsComponent.metalLand,
        "Stone" => FootstepsComponent.stoneLand,
        _ => FootstepsComponent.dirtLand,
    };

    private void TakeLandingClip(AudioClip? clip)
    {
        if (clip is not null)
        {
            landfx = clip;
        }
    }

    /// <summary>
    /// A ray straight down: on ground steeper than <see cref="slopeLimit"/> a second ray a radius ahead (along the
    /// last movement) tells whether the player is walking uphill into it. Also reports the surface to the footsteps.
    /// </summary>
    private void TestSlope()
    {
        var position = myTransform.Position;
        var down = -myTransform.Up;
        var physics = Engine.Physics;
        if (!physics.Raycast(position, down, out var hit, rayCastHeight, clipMask, includeTriggers: false))
        {
            rayTooSteep = false;
            return;
        }

        if (VectorMath.Angle(hit.Normal, Vector3.UnitY) > slopeLimit && !inWater)
        {
            var ahead = position + (VectorMath.SafeNormalize(moveDirection) * capsule.Radius);
            rayTooSteep = physics.Raycast(ahead, down, out var aheadHit, rayCastHeight, clipMask, includeTriggers: false)
                && aheadHit.Point.Y >= hit.Point.Y;
        }
        else
        {
            rayTooSteep = false;
        }

        if (FootstepsComponent != null)
        {
            FootstepsComponent.materialType = hit.Collider.Tag;
        }
    }

    protected override void OnCollisionEnter(Collision collision) => ReadGroundContacts(collision);

    protected override void OnCollisionStay(Collision collision) => ReadGroundContacts(collision);

    protected override void OnCollisionExit(Collision collision)
    {
        if (!ready || !ReferenceEquals(collision.ThisCollider, capsule))
        {
            return;
        }

        var other = collision.Collider;
        if (EngineObject.Alive(other) && other.GameObject.Layer == PlatformLayer && myTransform.Parent == other.Transform)
        {
            LeavePlatform();
        }

        parentState = false;
        inWater = false;
        capsuleTooSteep = false;
        lowpos = myTransform.Position.Y;
    }

    /// <summary>Contacts on the lower hemisphere: platform attachment, lowest contact, and steep-contact detection.</summary>
    private void ReadGroundContacts(Collision collision)
    {
        if (!ready || !ReferenceEquals(collision.ThisCollider, capsule))
        {
            return;
        }

        var bottom = capsule.Bounds.Min.Y;
        foreach (var contact in collision.Contacts)
        {
            ReadGroundContact(collision, contact.Point, contact.Normal, bottom);
        }
    }

    private void ReadGroundContact(Collision collision, Vector3 point, Vector3 normal, float bottom)
    {
        if (point.Y >= bottom + capsule.Radius)
        {
            return;
        }

        var angle = VectorMath.Angle(normal, Vector3.UnitY);
        if (!parentState && collision.Collider.GameObject.Layer == PlatformLayer && angle < PlatformFloorLimit)
        {
            myTransform.SetParent(collision.Transform);
            parentState = true;
        }

        lowpos = MathF.Min(lowpos, point.Y);
        capsuleTooSteep = angle > slopeLimit && !inWater && lowpos < bottom - 0.2f;
    }

    /// <summary>Back under the player's root, or to the scene root when recentering dissolved that root.</summary>
    private void LeavePlatform()
    {
        var dissolvedRoot = WorldRecenterComponent != null && WorldRecenterComponent.removeTemplateRoot;
        var root = !dissolvedRoot && mainObj != null && mainObj != GameObject ? mainObj.Transform : null;
        myTransform.SetParent(root);
    }
}
