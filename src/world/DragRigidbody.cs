using System.Collections;
using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Player;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;
using Dustline.World.Dragging;

namespace Dustline.World;

/// <summary>
/// Lets the player pick up loose physics objects in front of the camera, carry them at the distance at which
/// they were grabbed, and throw them. Sits on the player object. A held body hangs from an invisible anchor
/// (see <see cref="DragAnchor"/>) that follows the view; while it is held the walker's
/// <see cref="FPSRigidBodyWalker.holdingObject"/> is set.
/// </summary>
public sealed class DragRigidbody : Component
{
    /// <summary>A held body farther than this many reaches from the camera is let go (it was pulled away).</summary>
    public const float BreakawayReaches = 1.4f;

    /// <summary>Reach at the standard player height, metres.</summary>
    public float reachDistance = 2.5f;

    /// <summary>Throw impulse per unit of mass.</summary>
    public float throwForce = 7f;

    /// <summary>Layers that can be grabbed.</summary>
    public int layersToDrag;

    private readonly float spring = 75f;
    private readonly float damper = 1f;
    private readonly float drag = 10f;
    private readonly float angularDrag = 5f;
    private readonly float distance = 0f;
    private float reachDistanceAmt;
    private DragAnchor? springJoint;
    private float oldDrag;
    private float oldAngularDrag;
    private bool dragState;
    private FPSRigidBodyWalker? FPSWalkerComponent;
    private FPSPlayer? FPSPlayerComponent;
    private InputControl? InputComponent;
    private Transform? mainCamTransform;

    /// <summary>Effective reach, following the player's height setting.</summary>
    public float ReachDistanceAmt => reachDistanceAmt;

    /// <summary>The body being carried, or null.</summary>
    public Rigidbody? HeldBody => dragState ? springJoint?.Held : null;

    /// <summary>The anchor, made on the first grab.</summary>
    public DragAnchor? Anchor => springJoint;

    /// <summary>Lets go of the held body: its own drags come back and the spring is disconnected.</summary>
    public void DropObject()
    {
        if (FPSWalkerComponent != null)
        {
            FPSWalkerComponent.holdingObject = false;
        }

        var body = springJoint?.Held;
        if (body != null && dragState)
        {
            body.Drag = oldDrag;
            body.AngularDrag = oldAngularDrag;
        }

        springJoint?.Disconnect();
        dragState = false;
    }

    protected override void Start()
    {
        FPSWalkerComponent = GetComponent<FPSRigidBodyWalker>();
        FPSPlayerComponent = GetComponent<FPSPlayer>();
        InputComponent = GetComponent<InputControl>();
        FindCamera();
        var height = FPSWalkerComponent != null && FPSWalkerComponent.capsule != null ? FPSWalkerComponent.capsule.Height : 0f;
        var heightMod = FPSWalkerComponent != null ? FPSWalkerComponent.playerHeightMod : 0f;
        reachDistanceAmt = height > 0f ? reachDistance / (1f - (heightMod / height)) : reachDistance;
    }

    protected override void Update()
    {
        if (InputComponent == null || !InputComponent.movePress || Zoomed || FPSPlayer.hitPoints < 1f || !FindCamera())
        {
            return;
        }

        var cam = mainCamTransform!;
        if (!Engine.Physics.Raycast(cam.Position, cam.Forward, out var hit, reachDistanceAmt, layersToDrag)
            || hit.Rigidbody == null || hit.Rigidbody.IsKinematic)
        {
            return;
        }

        var body = hit.Rigidbody;

        if (dragState)
        {
            DropObject();
        }

        springJoint ??= DragAnchor.Create(Engine);
        springJoint.Connect(body, hit.Point, spring, damper, distance);
        StopRoutine("DragObject");
        StartRoutine("DragObject", hit.Distance);
    }

    // Something pressing on the player's own collider: a carried body can never be pushed into him or stood on.
    protected override void OnCollisionStay(Collision collision)
    {
        if (dragState && collision.Rigidbody != null && ReferenceEquals(collision.Rigidbody, springJoint?.Held))
        {
            DropObject();
        }
    }

    private IEnumerator DragObject(float grabDistance)
    {
        var body = springJoint!.Held!;
        TakeHold(body);
        while (InputComponent!.moveHold && EngineObject.Alive(body) && ReferenceEquals(body, springJoint.Held) && !Zoomed && FPSPlayer.hitPoints > 0f && FindCamera())
        {
            var cam = mainCamTransform!;
            springJoint.MoveTo(cam.Position + (cam.Forward * grabDistance));
            if (InputComponent.throwHold)
            {
                Throw(body, cam.Forward);
                break;
            }

            if (Vector3.Distance(body.Transform.Position, cam.Position) >= reachDistanceAmt * BreakawayReaches)
            {
                break;
            }

            FPSWalkerComponent!.holdingObject = true;
            yield return null;
        }

        if (EngineObject.Alive(body))
        {
            DropObject();
        }
        else if (FPSWalkerComponent != null)
        {
            FPSWalkerComponent.holdingObject = false;
        }
    }

    private void TakeHold(Rigidbody body)
    {
        if (!dragState)
        {
            oldDrag = body.Drag;
            oldAngularDrag = body.AngularDrag;
            dragState = true;
        }

        // A hanging object picked up falls from then on, even after release.
        if (!body.UseGravity)
        {
            var sound = body.GetComponent<AudioSource>();
            if (sound != null)
            {
                sound.Pitch = RandomPitch.Between(Engine, 0.75f);
                sound.Play();
            }

            body.UseGravity = true;
        }

        body.Drag = drag;
        body.AngularDrag = angularDrag;
        body.WakeUp();
    }

    private void Throw(Rigidbody body, Vector3 forward)
    {
        var mass = body.Mass >= 1f ? body.Mass : 0.5f;
        body.AddForceAtPosition(forward * (throwForce * mass), springJoint!.Position, ForceMode.Impulse);
    }

    private bool Zoomed => FPSPlayerComponent != null && FPSPlayerComponent.zoomed;

    private bool FindCamera()
    {
        if (mainCamTransform is null || mainCamTransform.GameObject == null)
        {
            var camera = Engine.Rendering.MainCamera;
            mainCamTransform = camera != null ? camera.Transform : null;
        }

        return mainCamTransform is not null;
    }
}
