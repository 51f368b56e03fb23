using System.Numerics;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;
using Dustline.Tests.Support;
using Dustline.Weapons;
using Dustline.World;
using RenderCamera = Dustline.Platform.Rendering.Camera;

// Not "...Player.Camera": a namespace of that name would hide the Camera type from every sibling test namespace.
namespace Dustline.Tests.Game.Player.CameraLook;

/// <summary>
/// A small player in code: a capsule body on a floor carrying the input, walker, player, sights, footsteps and
/// recentering components; a camera rig with the look and both bobs; the main camera with the kick and an
/// animation. The walker, player, sights and recentering are switched off, so a test sets their fields as the
/// state it wants and sees only the camera components react.
/// </summary>
internal sealed class PlayerRig
{
    public const float StandHeight = 1f;

    /// <summary>Builds the rig and runs its first frame; <paramref name="configure"/> runs just before that frame.</summary>
    public PlayerRig(float frameTime = 1f / 60f, bool withFloor = true, Action<PlayerRig>? configure = null)
    {
        World = new TestWorld(frameTime);
        World.Build(engine =>
        {
            if (withFloor)
            {
                var floor = engine.CreateObject("Floor");
                floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            }

            BuildPlayer(engine);
            BuildCameraRig(engine);
            return 0;
        });
        configure?.Invoke(this);
        World.Step();
    }

    public TestWorld World { get; }

    public Engine Engine => World.Engine;

    public GameObject Player { get; private set; } = null!;

    public InputControl Input { get; private set; } = null!;

    public FPSRigidBodyWalker Walker { get; private set; } = null!;

    public FPSPlayer PlayerComponent { get; private set; } = null!;

    public Ironsights Sights { get; private set; } = null!;

    public Footsteps Footsteps { get; private set; } = null!;

    public WorldRecenter Recenter { get; private set; } = null!;

    public GameObject RigObject { get; private set; } = null!;

    public SmoothMouseLook Look { get; private set; } = null!;

    public HorizontalBob HorizontalBob { get; private set; } = null!;

    public VerticalBob VerticalBob { get; private set; } = null!;

    public GameObject CameraObject { get; private set; } = null!;

    public CameraKick Kick { get; private set; } = null!;

    public Animation CameraAnimation { get; private set; } = null!;

    /// <summary>Camera pitch in degrees, positive looking up.</summary>
    public float CameraPitch
    {
        get
        {
            var forward = CameraObject.Transform.Forward;
            return MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
        }
    }

    /// <summary>Camera yaw in degrees, positive turning right.</summary>
    public float CameraYaw
    {
        get
        {
            var forward = CameraObject.Transform.Forward;
            return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        }
    }

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>One frame in which the mouse moved by <paramref name="pixels"/> (screen y down, as the backend reports).</summary>
    public void MoveMouse(Vector2 pixels)
    {
        var devices = Engine.Devices;
        devices.BeginFrame();
        devices.MouseDelta = pixels;
        Step();
        devices.BeginFrame();
    }

    /// <summary>Puts the walker in the state of walking on the ground with the given accepted input.</summary>
    public void Walk(float inputX, float inputY)
    {
        Walker.inputX = inputX;
        Walker.inputY = inputY;
        Walker.moving = MathF.Abs(inputX) > 0.15f || MathF.Abs(inputY) > 0.15f;
        Walker.grounded = true;
    }

    private void BuildPlayer(Engine engine)
    {
        Player = engine.CreateObject("Player");
        Player.Tag = "Player";
        Player.Layer = 11;
        Player.Transform.Position = new Vector3(0f, StandHeight, 0f);
        Player.AddComponent<CapsuleCollider>();
        var body = Player.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        body.Mass = 80f;
        Input = Player.AddComponent<InputControl>();
        Walker = Switched(Player.AddComponent<FPSRigidBodyWalker>());
        PlayerComponent = Switched(Player.AddComponent<FPSPlayer>());
        Sights = Switched(Player.AddComponent<Ironsights>());
        Footsteps = Player.AddComponent<Footsteps>();
        Recenter = Switched(Player.AddComponent<WorldRecenter>());
        Walker.grounded = true;
        Walker.camDampSpeed = 0.1f;
    }

    private void BuildCameraRig(Engine engine)
    {
        RigObject = engine.CreateObject("CameraRig");
        RigObject.Transform.Position = Player.Transform.Position + new Vector3(0f, 0.9f, 0f);
        Look = RigObject.AddComponent<SmoothMouseLook>();
        HorizontalBob = RigObject.AddComponent<HorizontalBob>();
        VerticalBob = RigObject.AddComponent<VerticalBob>();
        CameraObject = engine.CreateObject("Main Camera", RigObject.Transform);
        CameraObject.Tag = RenderCamera.MainCameraTag;
        CameraObject.AddComponent<RenderCamera>();
        Kick = CameraObject.AddComponent<CameraKick>();
        Kick.playerObj = Player;
        CameraAnimation = CameraObject.AddComponent<Animation>();
        Walker.CameraObj = RigObject;
    }

    private static T Switched<T>(T component)
        where T : Component
    {
        component.Enabled = false;
        return component;
    }
}
