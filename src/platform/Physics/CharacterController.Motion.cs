/*
 * Works out where a character capsule ends up by sweeping it through the world. Move carries a
 * local position through Depenetrate, Slide, TryStepUp and MoveVertically, which return a new
 * position, and hands the result to the world once, at the end. The stages that touch something
 * add bits to one flags value and pass hits to Record. PrepareHits has to run before them, because
 * it resets the hit lists, and ReportHits after them. SimpleMove wraps Move and keeps a fall speed
 * between calls.
 */
using System.Buffers;
using System.Numerics;
using Dustline.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>Collide-and-slide movement: depenetrate, slide sideways (stepping up ledges), then fall or stick to the ground.</summary>
public sealed partial class CharacterController
{
    /// <summary>
    /// Caps the passes of both Slide and Depenetrate; sideways or vertical motion still left after
    /// the last pass is dropped.
    /// </summary>
    private const int SlideIterations = 4;
    private readonly List<ControllerColliderHit> hits = new();
    /// <summary>
    /// Limits the report to one hit per collider in a move, the first one recorded.
    /// </summary>
    private readonly HashSet<Collider> hitColliders = new();
    private readonly List<RigidBodyShape> overlapping = new();
    /// <summary>
    /// False when no component listens, and during the trial moves of TryStepUp.
    /// </summary>
    private bool recordingHits;
    private Vector3 moveDirection;
    private float moveLength;
    /// <summary>
    /// Metres per second, negative when falling; only SimpleMove uses it.
    /// </summary>
    private float fallSpeed;

    /// <summary>
    /// A surface is walkable when its normal's Y is at least this: a 45 degree limit gives about
    /// 0.707, so a 30 degree slope (0.866) passes.
    /// </summary>
    private float MinGroundNormalY => MathF.Cos(slopeLimit * (MathF.PI / 180f));

    /// <summary>
    /// Moves by <paramref name="motion"/> (metres, world axes) at once, sliding along what it meets. Sideways
    /// motion climbs ledges up to <see cref="StepOffset"/> and walkable slopes; a grounded character keeps to the
    /// ground going down slopes and stairs; vertical motion is stopped by ground and ceilings. Hits are reported to
    /// <see cref="IControllerHitReceiver"/> components. A non-finite motion, or a controller outside the world, does nothing.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (World is not { Disposed: false } world || Link is not { } link || !JitterConvert.IsFinite(motion))
        {
            return CollisionFlags.None;
        }

        world.SyncCharacterNow(link);
        PrepareHits(motion);
        // Taken before Depenetrate, so Velocity includes any push out of an overlap.
        var start = link.Body.Position.ToNumerics();
        var flags = CollisionFlags.None;
        // The previous move's result, read before it is overwritten below; it decides whether this
        // move may step up or stick to the ground.
        var wasGrounded = IsGrounded;
        var position = Depenetrate(start);
        var sideways = new Vector3(motion.X, 0f, motion.Z);
        var movesSideways = sideways.LengthSquared() > 1e-12f;
        if (movesSideways)
        {
            var next = Slide(position, sideways, horizontal: true, out var blocked, ref flags);
            if (blocked && wasGrounded && stepOffset > 0f)
            {
                next = TryStepUp(position, sideways, next, ref flags);
            }

            position = next;
        }

        position = MoveVertically(position, motion.Y, wasGrounded, movesSideways, ref flags);
        // The bit can come from the sideways slide over a walkable slope, from a step up or from
        // the vertical stage.
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        CollisionFlags = flags;
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? (position - start) / dt : Vector3.Zero;
        world.PlaceCharacter(link, position);
        // Receivers run last, so they see the placed capsule and the new IsGrounded,
        // CollisionFlags and Velocity.
        ReportHits();
        return flags;
    }

    /// <summary>
    /// Moves at <paramref name="speed"/> m/s for this frame (or step): the vertical part is ignored and replaced by
    /// falling under gravity while not grounded. Returns <see cref="IsGrounded"/>.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = Time.DeltaTime;
        if (!JitterConvert.IsFinite(speed) || !(dt > 0f) || World is null)
        {
            return IsGrounded;
        }

        // With gravity -10 and dt 0.02, the first airborne call gives -0.2 m/s and moves 0.004 m
        // down. On the ground the speed is zero and the probe in MoveVertically keeps contact.
        fallSpeed = IsGrounded ? 0f : fallSpeed + (World.Gravity.Y * dt);
        Move(new Vector3(speed.X * dt, fallSpeed * dt, speed.Z * dt));
        // Forgets the landing speed now, so that a direct Move off the ground before the next call
        // does not bring it back.
        if (IsGrounded)
        {
            fallSpeed = 0f;
        }

        return IsGrounded;
    }

    private Vector3 MoveVertically(Vector3 position, float dy, bool wasGrounded, bool movedSideways, ref CollisionFlags flags)
    {
        if (dy > 0f)
        {
            return Slide(position, new Vector3(0f, dy, 0f), horizontal: false, out _, ref flags);
        }

        var fall = -dy;
        // A grounded character looks further down than it falls. With a step offset of 0.3, a
        // sideways move finds a stair 0.2 below and stays grounded; in the air only the real fall
        // counts.
        var probe = wasGrounded ? MathF.Max(fall, movedSideways ? stepOffset : 2f * skinWidth) : fall;
        if (probe <= 0f)
        {
            return position;
        }

        // The extra skin width is the gap the capsule keeps above the ground. Ground at 0.22 with
        // a skin of 0.02 lowers it by 0.2, even if the requested fall was smaller.
        if (Sweep(position, -Vector3.UnitY, probe + skinWidth, out var ground) && ground.Distance > 0f && Walkable(ground, position))
        {
            flags |= CollisionFlags.Below;
            Record(ground);
            return position - new Vector3(0f, MathF.Max(ground.Distance - skinWidth, 0f), 0f);
        }

        // No walkable ground in reach: a real fall slides down whatever is there, while a mere
        // probe leaves the position alone.
        return fall > 0f ? Slide(position, new Vector3(0f, -fall, 0f), horizontal: false, out _, ref flags) : position;
    }

    /// <summary>
    /// Here delta is the motion still to be made; blocked is set only by horizontal slides, on a
    /// wall or steep slope.
    /// </summary>
    private Vector3 Slide(Vector3 position, Vector3 delta, bool horizontal, out bool blocked, ref CollisionFlags flags)
    {
        blocked = false;
        var minGround = MinGroundNormalY;
        for (var i = 0; i < SlideIterations; i++)
        {
            var length = delta.Length();
            if (length < 1e-5f)
            {
                break;
            }

            var direction = delta / length;
            if (!Sweep(position, direction, length + skinWidth, out var hit))
            {
                position += delta;
                break;
            }

            // The sweep began in contact, so it gives no usable travel; push out and retry with
            // the same delta, at the cost of one pass.
            if (hit.Distance <= 0f)
            {
                position = Depenetrate(position);
                continue;
            }

            // Stops a skin width short: a hit at 0.22 with a skin of 0.02 travels 0.2, and the
            // rest of delta stays for the next pass.
            var travel = MathF.Max(hit.Distance - skinWidth, 0f);
            position += direction * travel;
            delta -= direction * travel;
            var normal = hit.Normal;
            flags |= Classify(normal, minGround);
            Record(hit);
            if (horizontal && normal.Y < minGround)
            {
                // A wall or steep slope: slide along it without climbing.
                blocked = true;
                // Without its Y part the normal cannot turn sideways motion into a climb.
                var flat = new Vector3(normal.X, 0f, normal.Z);
                if (flat.LengthSquared() < 1e-10f)
                {
                    break;
                }

                normal = Vector3.Normalize(flat);
            }
            else if (!horizontal && delta.Y < 0f && normal.Y >= minGround)
            {
                // Landed on walkable ground: stop here, or the rest of the fall would slide the
                // character downhill.
                break;
            }

            // Removes the part of delta that runs into the surface. On a walkable 30 degree slope,
            // 0.3 m sideways becomes 0.225 across and 0.13 up.
            delta -= normal * Vector3.Dot(delta, normal);
        }

        return position;
    }

    /// <summary>Up by the step offset, across, and down again; taken when it gets further than sliding along the ledge.</summary>
    private Vector3 TryStepUp(Vector3 position, Vector3 sideways, Vector3 slid, ref CollisionFlags flags)
    {
        var recording = recordingHits;
        // The attempt may be thrown away, so its hits and flags must not reach the caller; only
        // the landing is recorded, once the step is accepted.
        recordingHits = false;
        var ignored = CollisionFlags.None;
        var raised = Slide(position, new Vector3(0f, stepOffset, 0f), horizontal: false, out _, ref ignored);
        var lift = raised.Y - position.Y;
        var across = lift > skinWidth ? Slide(raised, sideways, horizontal: true, out _, ref ignored) : raised;
        recordingHits = recording;
        // Rejects the step when a ceiling leaves no room to rise, when nothing lies below, when
        // the sweep starts in contact, or when the landing is too high or too steep.
        if (lift <= skinWidth || !Sweep(across, -Vector3.UnitY, lift + skinWidth, out var landing) || landing.Distance <= 0f
            || landing.Point.Y - Feet(position) > stepOffset + skinWidth || !Walkable(landing, across))
        {
            return slid;
        }

        var landed = across - new Vector3(0f, MathF.Max(landing.Distance - skinWidth, 0f), 0f);
        if (HorizontalDistanceSquared(landed, position) <= HorizontalDistanceSquared(slid, position) + 1e-8f)
        {
            return slid;
        }

        flags |= CollisionFlags.Below;
        Record(landing);
        return landed;
    }

    /// <summary>Pushes the capsule out of anything it overlaps (a touching start would stop every sweep), to the skin width.</summary>
    private Vector3 Depenetrate(Vector3 position)
    {
        var (r, half) = Dimensions();
        var capsule = SupportPrimitives.CreateCapsule(r, half);
        // The widened capsule gathers candidates within the skin, while the real one measures
        // depth.
        var widened = SupportPrimitives.CreateCapsule(r + skinWidth, half);
        var upright = JQuaternion.Identity;
        for (var iteration = 0; iteration < SlideIterations; iteration++)
        {
            overlapping.Clear();
            var at = position.ToJ();
            World!.OverlapCharacter(this, widened, at, overlapping);
            var moved = false;
            foreach (var shape in overlapping)
            {
                var body = shape.RigidBody;
                var bodyOrientation = body.Orientation;
                var bodyPosition = body.Position;
                // A negative depth is a gap. With a skin of 0.02, a gap of 0.005 is widened to
                // 0.02, but a capsule resting at the full gap is left alone and does not jitter.
                // Updating the position inside the loop lets the next shape see earlier pushes.
                if (NarrowPhase.Collision(capsule, shape, upright, bodyOrientation, at, bodyPosition, out _, out _, out var normal, out var depth)
                    && depth > -0.5f * skinWidth && JitterConvert.IsFinite(normal))
                {
                    // The normal points from the capsule into the obstacle.
                    at -= normal * (depth + skinWidth);
                    moved = true;
                }
            }

            position = at.ToNumerics();
            if (!moved)
            {
                break;
            }
        }

        return position;
    }

    /// <summary>Walkable ground; for an edge the sweep reports the edge's direction, so the face beyond the contact decides.</summary>
    private bool Walkable(in RaycastHit hit, Vector3 centre)
    {
        var minGround = MinGroundNormalY;
        if (hit.Normal.Y >= minGround)
        {
            return true;
        }

        var outward = new Vector3(hit.Point.X - centre.X, 0f, hit.Point.Z - centre.Z);
        outward = outward.LengthSquared() > 1e-10f ? Vector3.Normalize(outward) * 0.01f : Vector3.Zero;
        // The ray starts 5 cm above the contact, 1 cm further out, and reaches 5 cm below it, so
        // on a stair edge it finds the flat top.
        return World!.RayCharacter(this, hit.Point + outward + new Vector3(0f, 0.05f, 0f), -Vector3.UnitY, 0.1f, out var face)
            && face.Normal.Y >= minGround;
    }

    private bool Sweep(Vector3 from, Vector3 direction, float distance, out RaycastHit hit)
    {
        var (r, half) = Dimensions();
        return World!.SweepCharacter(this, r, half, from, direction, distance, out hit);
    }

    private float Feet(Vector3 centre)
    {
        var (r, half) = Dimensions();
        return centre.Y - half - r;
    }

    /// <summary>
    /// With a 45 degree limit, a normal Y of 0.8 is Below, 0.5 and -0.05 are Sides, and -0.5 is
    /// Above.
    /// </summary>
    private static CollisionFlags Classify(Vector3 normal, float minGround) =>
        normal.Y >= minGround ? CollisionFlags.Below : normal.Y < -0.1f ? CollisionFlags.Above : CollisionFlags.Sides;

    private static float HorizontalDistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return (dx * dx) + (dz * dz);
    }

    private void PrepareHits(Vector3 motion)
    {
        hits.Clear();
        hitColliders.Clear();
        recordingHits = HasHitReceiver();
        // Hits carry the whole requested motion, not the slid direction at the time of contact.
        moveLength = motion.Length();
        moveDirection = moveLength > 1e-9f ? motion / moveLength : Vector3.Zero;
    }

    private void Record(in RaycastHit hit)
    {
        if (recordingHits && hit.Collider is not null && hitColliders.Add(hit.Collider))
        {
            hits.Add(new ControllerColliderHit(this, hit, moveDirection, moveLength));
        }
    }

    private bool HasHitReceiver()
    {
        foreach (var component in GameObject.Components)
        {
            if (component is IControllerHitReceiver)
            {
                return true;
            }
        }

        return false;
    }

    private void ReportHits()
    {
        if (hits.Count == 0)
        {
            return;
        }

        var components = GameObject.Components;
        var count = components.Count;
        var buffer = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                // Copies the components, since a receiver may add or remove some; the rented array
                // can be longer than count, so loops stop at count.
                buffer[i] = components[i];
            }

            // Iterates a copy because a receiver may call Move, which clears hits.
            foreach (var hit in hits.ToArray())
            {
                for (var i = 0; i < count; i++)
                {
                    // An earlier receiver may have destroyed this component.
                    if (buffer[i] is IControllerHitReceiver receiver && EngineObject.Alive(buffer[i]))
                    {
                        CallReceiver(receiver, hit);
                    }
                }
            }
        }
        finally
        {
            // Clearing keeps the shared pool from holding on to components.
            ArrayPool<Component>.Shared.Return(buffer, clearArray: true);
        }
    }

    /// <summary>
    /// Logs a receiver's exception so that the remaining receivers still run, unless the engine is
    /// set to rethrow.
    /// </summary>
    private void CallReceiver(IControllerHitReceiver receiver, ControllerColliderHit hit)
    {
        try
        {
            receiver.OnControllerColliderHit(hit);
        }
        catch (Exception e) when (!Engine.RethrowHookExceptions)
        {
            Engine.Log.Write($"{receiver}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
