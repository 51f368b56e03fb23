using System.Numerics;
using Dustline.Content.Hud;
using Dustline.Content.Player;
using Dustline.Game;
using Dustline.Platform.Animation;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;
using Dustline.Weapons;
using Dustline.World;

namespace Dustline.Tests.Support;

/// <summary>
/// The real player template on a large static floor (top at y = 0, tagged "Dirt") in a fresh headless world,
/// loaded as the scene <see cref="SceneName"/> so that a death or a restart reloads it (and builds it again).
/// Input goes through the engine's scripted buttons and axes, so the player's own sampling reads it; a test
/// that wants to set a neighbour's fields itself switches that neighbour off in <c>configure</c> with
/// <see cref="Idle"/> or <see cref="HoldStillBut"/>. Every test that needs the player builds it here.
/// </summary>
internal sealed class PlayerFixture
{
    /// <summary>The scene the fixture registers and loads.</summary>
    public const string SceneName = "Player fixture";

    /// <summary>Body centre above the floor when standing: half the standing capsule.</summary>
    public const float StandingCentre = PlayerTemplate.BodyHeight;

    private readonly Vector3 feet;
    private readonly bool floor;
    private readonly Action<Engine>? extra;
    private readonly float yaw;
    private readonly Action<PlayerFixture>? configure;

    /// <summary>Builds the world and loads the scene: the floor (unless <paramref name="floor"/> is false), then the player.</summary>
    /// <param name="feet">Where the player's feet start.</param>
    /// <param name="floor">Build the 300 m floor.</param>
    /// <param name="extra">Builds more of the scene inside the same build, before the player.</param>
    /// <param name="frameTime">Seconds per frame; 0.02 makes every frame one physics step.</param>
    /// <param name="yaw">The player's heading, degrees.</param>
    /// <param name="configure">Runs on every load right after the player is built, before any of his hooks.</param>
    public PlayerFixture(Vector3? feet = null, bool floor = true, Action<Engine>? extra = null, float frameTime = 0.02f, float yaw = 0f, Action<PlayerFixture>? configure = null)
    {
        this.feet = feet ?? Vector3.Zero;
        this.floor = floor;
        this.extra = extra;
        this.yaw = yaw;
        this.configure = configure;
        World = new TestWorld(frameTime);
        Engine.Scenes.Register(SceneName, Build);
        Engine.Scenes.LoadSceneNow(SceneName);
    }

    public TestWorld World { get; }

    /// <summary>
    /// The camera components on their own: the walker, the player, the sights, recentering and the weapons are
    /// switched off so that a test sets their fields as the state it wants (the walker reads as grounded), while
    /// the input, the look, the kick, the bobs and the footsteps run. Runs the first frame.
    /// </summary>
    public static PlayerFixture ForCamera(float frameTime = 1f / 60f, bool floor = true, Action<PlayerFixture>? configure = null)
    {
        var fixture = new PlayerFixture(frameTime: frameTime, floor: floor, configure: f =>
        {
            f.Idle(f.Walker, f.Player, f.Sights, f.Recenter, f.Weapons, f.On<WeaponEffects>(f.Rig.Weapons));
            f.Walker.grounded = true;
            f.Walker.camDampSpeed = 0.1f;

            // The camera tests pin the eased look; the desktop's direct look is a setting on top of it.
            f.Look.smoothSpeed = PlayerCameraRig.SmoothedLookSpeed;
            configure?.Invoke(f);
        });
        fixture.Step();
        return fixture;
    }

    /// <summary>
    /// The player component on its own: every other behaviour of the player is switched off (a test sets the
    /// input flags and the walker's state itself) and the body pinned; the voice clips carry their field names,
    /// a switched-off weapon "Rifle" is drawn, and the camera looks along +z from 1.8 m above the origin.
    /// Runs on every load, so the scene a death or a restart reloads is the same; runs the first frame.
    /// </summary>
    public static PlayerFixture ForVitals(Action<PlayerFixture>? configure = null)
    {
        var fixture = new PlayerFixture(configure: f =>
        {
            f.HoldStillBut(typeof(FPSPlayer));
            f.UseNamedClips();
            f.DrawTestWeapon();
            f.Rig.CameraRig.Transform.SetPositionAndRotation(new Vector3(0f, 1.8f, 0f), Quaternion.Identity);
            f.Camera.LocalPosition = Vector3.Zero;
            f.Camera.LocalRotation = Quaternion.Identity;
            configure?.Invoke(f);
        });
        fixture.Step();
        return fixture;
    }

    public Engine Engine => World.Engine;

    /// <summary>The parts of the player's copy in the scene now loaded.</summary>
    public PlayerRig Rig { get; private set; } = null!;

    public GameObject Root => Rig.Root;

    public GameObject Body => Rig.Body;

    public FPSPlayer Player => Rig.Player;

    public FPSRigidBodyWalker Walker => Rig.Walker;

    public InputControl Input => On<InputControl>(Rig.Body);

    public Ironsights Sights => On<Ironsights>(Rig.Body);

    public Footsteps Footsteps => On<Footsteps>(Rig.Body);

    public WorldRecenter Recenter => On<WorldRecenter>(Rig.Body);

    public Rigidbody Rigidbody => On<Rigidbody>(Rig.Body);

    public SmoothMouseLook Look => On<SmoothMouseLook>(Rig.CameraRig);

    public CameraKick Kick => Rig.Kick;

    /// <summary>The weapon inventory on the weapon holder.</summary>
    public PlayerWeapons Weapons => On<PlayerWeapons>(Rig.Weapons);

    public HorizontalBob HorizontalBob => On<HorizontalBob>(Rig.MainCamera);

    public VerticalBob VerticalBob => On<VerticalBob>(Rig.MainCamera);

    public Animation CameraAnimation => On<Animation>(Rig.MainCamera);

    /// <summary>The main camera's transform.</summary>
    public Transform Camera => Rig.MainCamera.Transform;

    /// <summary>The lean hit box.</summary>
    public CapsuleCollider LeanBox => On<CapsuleCollider>(Rig.LeanCollider);

    /// <summary>The heads-up kit of this world (its textures are shared by every copy).</summary>
    public HudKit Hud => HudTemplates.Create(Engine);

    /// <summary>The drawn weapon that <see cref="DrawTestWeapon"/> made, or null.</summary>
    public WeaponBehavior Weapon { get; private set; } = null!;

    public Vector3 Position => Rig.Body.Transform.Position;

    public float Now => Engine.Time.Now;

    public float HitPoints
    {
        get => Engine.Globals.Get<PlayerGlobals>().HitPoints;
        set => Engine.Globals.Get<PlayerGlobals>().HitPoints = value;
    }

    /// <summary>Camera pitch in degrees, positive looking up.</summary>
    public float CameraPitch => MathF.Asin(Math.Clamp(Camera.Forward.Y, -1f, 1f)) * 180f / MathF.PI;

    /// <summary>Camera yaw in degrees, positive turning right.</summary>
    public float CameraYaw => MathF.Atan2(Camera.Forward.X, Camera.Forward.Z) * 180f / MathF.PI;

    public void Step(int frames = 1) => World.Step(frames);

    public void RunSeconds(float seconds) => World.Runner.RunSeconds(seconds);

    /// <summary>Steps until <paramref name="condition"/> holds; fails with <paramref name="what"/> after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string what) => World.Runner.RunUntil(condition, maxFrames, what);

    /// <summary>Lets the level run past its first half second so the capsule has its standing height, and the body rest.</summary>
    public PlayerFixture Settle()
    {
        RunSeconds(1f);
        Assert.True(Walker.grounded, "the player should stand on the floor after settling");
        return this;
    }

    /// <summary>Holds (or releases) an input button by its action name, e.g. "Fire", "Forward", "Crouch".</summary>
    public void Hold(string button, bool held = true) => Engine.Input.SetScriptedButton(button, held);

    public void Release(string button) => Hold(button, false);

    /// <summary>One frame with the button down, then one with it released.</summary>
    public void Tap(string button)
    {
        Hold(button);
        Step();
        Release(button);
        Step();
    }

    /// <summary>Sets an input flag for exactly one frame (on a switched-off input component).</summary>
    public void Press(Action<InputControl, bool> flag)
    {
        flag(Input, true);
        Step();
        flag(Input, false);
    }

    /// <summary>One frame in which the mouse moved by <paramref name="pixels"/> (screen y down, as the backend reports).</summary>
    public void MoveMouse(Vector2 pixels)
    {
        var devices = Engine.Devices;
        devices.BeginFrame();
        devices.MouseDelta = pixels;
        Step();
        devices.BeginFrame();
    }

    /// <summary>Pitch of the view in degrees (positive up), kept by the look as its accumulated pitch.</summary>
    public void LookPitch(float degrees) => Look.rotationY = degrees;

    /// <summary>Puts a switched-off walker in the state of walking on the ground with the given accepted input.</summary>
    public void Walk(float inputX, float inputY)
    {
        Walker.inputX = inputX;
        Walker.inputY = inputY;
        Walker.moving = MathF.Abs(inputX) > 0.15f || MathF.Abs(inputY) > 0.15f;
        Walker.grounded = true;
    }

    /// <summary>Moves the body (standing centre) above <paramref name="at"/> and stops it.</summary>
    public void Teleport(Vector3 at, float centre = StandingCentre)
    {
        Body.Transform.Position = at + new Vector3(0f, centre, 0f);
        Rigidbody.Velocity = Vector3.Zero;
    }

    public int Plays(AudioClip? clip) => clip is null ? 0 : Engine.Audio.CountPlays(clip.Name);

    public int Plays(string clip) => Engine.Audio.CountPlays(clip);

    public List<T> All<T>()
        where T : Component => Engine.Objects.FindAll<T>().ToList();

    public GameObject Wall(Vector3 center, Vector3 size, string name = "wall") => StaticBox(Engine, name, center, size);

    public Rigidbody LooseBox(Vector3 center, Vector3 size, float mass)
    {
        var rb = StaticBox(Engine, "loose box", center, size).AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>A trigger box on the trigger layer, as ladders, ledges and water volumes are built.</summary>
    public BoxCollider TriggerBox(string name, Vector3 center, Vector3 size)
    {
        var go = Engine.CreateObject(name);
        go.Layer = GameLayers.Triggers;
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>Switches components of the player off, so that the test sets their fields itself.</summary>
    public void Idle(params Component[] components)
    {
        foreach (var c in components)
        {
            c.Enabled = false;
        }
    }

    /// <summary>
    /// Switches off every game behaviour of the player (and the camera's clips) except those of the
    /// <paramref name="kept"/> types, and pins the body, so that a test places and drives the rest itself.
    /// </summary>
    public void HoldStillBut(params Type[] kept)
    {
        var gameplay = typeof(FPSPlayer).Assembly;
        foreach (var c in Rig.Root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if ((c.GetType().Assembly == gameplay || c is Animation) && !kept.Contains(c.GetType()))
            {
                c.Enabled = false;
            }
        }

        Rigidbody.IsKinematic = true;
    }

    /// <summary>Gives the player's voice clips their field names ("painBig", "die", …), so a test can count them by name.</summary>
    public void UseNamedClips()
    {
        var p = Player;
        p.painLittle = Clip("painLittle");
        p.painBig = Clip("painBig");
        p.painDrown = Clip("painDrown");
        p.die = Clip("die");
        p.dieDrown = Clip("dieDrown");
        p.enterBulletTimeFx = Clip("enterBulletTime");
        p.exitBulletTimeFx = Clip("exitBulletTime");
    }

    /// <summary>Adds a switched-off weapon "Rifle" under the weapon holder and makes it the drawn one.</summary>
    public WeaponBehavior DrawTestWeapon()
    {
        var rifle = Engine.CreateObject("Rifle", Rig.Weapons.Transform);
        Weapon = rifle.AddComponent<WeaponBehavior>();
        Weapon.Enabled = false;
        Player.WeaponBehaviorComponent = Weapon;
        return Weapon;
    }

    private static AudioClip Clip(string name) => new(name, new float[2205]);

    private T On<T>(GameObject go)
        where T : Component
    {
        var c = go.GetComponent<T>();
        return c != null ? c : throw new InvalidOperationException($"{go.Name} has no {typeof(T).Name}");
    }

    private static GameObject StaticBox(Engine engine, string name, Vector3 center, Vector3 size)
    {
        var go = engine.CreateObject(name);
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    private void Build(Engine engine)
    {
        if (floor)
        {
            var ground = StaticBox(engine, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(300f, 1f, 300f));
            ground.Tag = "Dirt";
        }

        extra?.Invoke(engine);
        Rig = PlayerTemplate.Spawn(engine, feet, yaw);
        configure?.Invoke(this);
    }
}
