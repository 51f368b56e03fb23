using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;
using Dustline.Tests.Support;
using CameraComponent = Dustline.Platform.Rendering.Camera;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>
/// A headless player on a large static floor (top at y = 0, tagged "Dirt"): a root holding the body (tag "Player",
/// layer 11, with rigid body, frictionless capsule, input, walker, player and footsteps), the camera rig with the
/// look, the main camera with the kick, and the lean hit box (a trigger capsule on layer 20). Input goes through
/// the engine's scripted buttons and axes, so the real input sampling feeds the walker. Frames are one physics step.
/// </summary>
internal sealed class WalkerRig
{
    public const int PlayerLayer = 11;
    public const int LeanLayer = 20;

    /// <summary>Body centre above the floor when standing: half the standing capsule.</summary>
    public const float StandingCentre = 1.1f;

    /// <summary>Everything but the ignore layer, the player's body and the lean box.</summary>
    public static readonly int ClipMask = ~PhysicsLayers.Mask(PhysicsLayers.IgnoreRaycast, PlayerLayer, LeanLayer);

    public WalkerRig(Vector3? feet = null)
    {
        World = new TestWorld();
        World.Build(engine =>
        {
            var floor = StaticBox(engine, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(300f, 1f, 300f));
            floor.Tag = "Dirt";
            BuildPlayer(engine, feet ?? Vector3.Zero);
            return floor;
        });
        DirtLand = new AudioClip("dirt land", new float[64]);
        WaterLand = new AudioClip("water land", new float[64]);
        Footsteps.dirtLand = DirtLand;
        Footsteps.waterLand = WaterLand;
        Player.jumpfx = new AudioClip("jump", new float[64]);
        Player.catchBreath = new AudioClip("catch breath", new float[64]);
        Player.gasp = new AudioClip("gasp", new float[64]);
        Engine.Globals.Get<PlayerGlobals>().HitPoints = 100f;
    }

    public TestWorld World { get; }

    public Engine Engine => World.Engine;

    public GameObject Root { get; private set; } = null!;

    public GameObject Body { get; private set; } = null!;

    public Rigidbody Rigidbody { get; private set; } = null!;

    public FPSRigidBodyWalker Walker { get; private set; } = null!;

    public FPSPlayer Player { get; private set; } = null!;

    public InputControl Input { get; private set; } = null!;

    public Footsteps Footsteps { get; private set; } = null!;

    public SmoothMouseLook Look { get; private set; } = null!;

    public CapsuleCollider LeanBox { get; private set; } = null!;

    public AudioClip DirtLand { get; }

    public AudioClip WaterLand { get; }

    public float Now => Engine.Time.Now;

    public Vector3 Position => Body.Transform.Position;

    public float HitPoints
    {
        get => Engine.Globals.Get<PlayerGlobals>().HitPoints;
        set => Engine.Globals.Get<PlayerGlobals>().HitPoints = value;
    }

    public void Step(int frames = 1) => World.Step(frames);

    public void RunSeconds(float seconds) => World.Runner.RunSeconds(seconds);

    /// <summary>Steps until <paramref name="condition"/> holds; fails with <paramref name="what"/> after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string what) => World.Runner.RunUntil(condition, maxFrames, what);

    /// <summary>Lets the level run past its first half second so the capsule has its standing height, and the body rest.</summary>
    public WalkerRig Settle()
    {
        RunSeconds(1f);
        Assert.True(Walker.grounded, "the player should stand on the floor after settling");
        return this;
    }

    /// <summary>Holds (or releases) an input button by its action name, e.g. "Forward", "Crouch", "Sprint".</summary>
    public void Hold(string button, bool held = true) => Engine.Input.SetScriptedButton(button, held);

    public void Release(string button) => Hold(button, false);

    /// <summary>One frame with the button down, then released (one "pressed" frame, one "held" frame).</summary>
    public void Tap(string button)
    {
        Hold(button);
        Step();
        Release(button);
        Step();
    }

    /// <summary>Pitch of the view in degrees (positive up), kept by the look as its accumulated pitch.</summary>
    public void LookPitch(float degrees) => Look.rotationY = degrees;

    /// <summary>Moves the body (standing centre) above <paramref name="feet"/> and stops it.</summary>
    public void Teleport(Vector3 feet, float centre = StandingCentre)
    {
        Body.Transform.Position = feet + new Vector3(0f, centre, 0f);
        Rigidbody.Velocity = Vector3.Zero;
    }

    public int Plays(AudioClip? clip) => clip is null ? 0 : Engine.Audio.CountPlays(clip.Name);

    public GameObject Wall(Vector3 center, Vector3 size, string name = "wall") => StaticBox(Engine, name, center, size);

    public Rigidbody LooseBox(Vector3 center, Vector3 size, float mass)
    {
        var go = StaticBox(Engine, "loose box", center, size);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>A trigger box on the ignore layer, as ladders, ledges and water volumes are built.</summary>
    public BoxCollider TriggerBox(string name, Vector3 center, Vector3 size)
    {
        var go = Engine.CreateObject(name);
        go.Layer = PhysicsLayers.IgnoreRaycast;
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    private static GameObject StaticBox(Engine engine, string name, Vector3 center, Vector3 size)
    {
        var go = engine.CreateObject(name);
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    private void BuildPlayer(Engine engine, Vector3 feet)
    {
        Root = engine.CreateObject("Player root");
        Body = engine.CreateObject("Player", Root.Transform);
        Body.Tag = "Player";
        Body.Layer = PlayerLayer;
        Body.Transform.Position = feet + new Vector3(0f, 1f, 0f);
        Rigidbody = Body.AddComponent<Rigidbody>();
        Rigidbody.Mass = 80f;
        var capsule = Body.AddComponent<CapsuleCollider>();
        capsule.Friction = 0f;
        capsule.FrictionCombine = PhysicsMaterialCombine.Minimum;
        Input = Body.AddComponent<InputControl>();
        Walker = Body.AddComponent<FPSRigidBodyWalker>();
        Player = Body.AddComponent<FPSPlayer>();
        Footsteps = Body.AddComponent<Footsteps>();

        var rig = engine.CreateObject("Camera rig", Root.Transform);
        rig.Transform.Position = Body.Transform.Position + new Vector3(0f, 0.9f, 0f);
        Look = rig.AddComponent<SmoothMouseLook>();
        var camera = engine.CreateObject("Main camera", rig.Transform);
        camera.Tag = CameraComponent.MainCameraTag;
        camera.AddComponent<CameraComponent>();
        camera.AddComponent<CameraKick>().playerObj = Body;

        var lean = engine.CreateObject("Lean box", rig.Transform);
        lean.Layer = LeanLayer;
        LeanBox = lean.AddComponent<CapsuleCollider>();
        LeanBox.IsTrigger = true;
        LeanBox.Enabled = false;
        lean.AddComponent<LeanColliderDamage>();

        Walker.clipMask = ClipMask;
        Walker.mainObj = Root;
        Walker.CameraObj = rig;
        Walker.leanObj = lean;
    }
}
