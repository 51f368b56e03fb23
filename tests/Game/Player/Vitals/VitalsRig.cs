using System.Numerics;
using Dustline.Content.Hud;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;
using Dustline.Tests.Support;
using Dustline.Weapons;
using Dustline.World;

namespace Dustline.Tests.Game.Player.Vitals;

/// <summary>
/// A scene with the player's vitals wired up: the player object (tagged "Player", layer 11) with the components
/// the player component reads, a camera rig whose main camera's <see cref="CameraKick"/> names the player, a
/// weapon holder with one drawn weapon, the real heads-up kit and named clips. The neighbours' own behaviour is
/// switched off so that a test sets their fields (input flags, walker state) directly. Each load of the scene
/// (including the reload after a death or a restart) refreshes the references.
/// </summary>
internal sealed class VitalsRig
{
    public const string SceneName = "Vitals";

    private readonly Action<VitalsRig>? configure;

    public VitalsRig(Action<VitalsRig>? configure = null)
    {
        this.configure = configure;
        Engine.Scenes.Register(SceneName, Build);
        Engine.Scenes.LoadSceneNow(SceneName);
        Step();
    }

    public TestWorld World { get; } = new(0.02f);

    public Engine Engine => World.Engine;

    public GameObject PlayerObject { get; private set; } = null!;

    public FPSPlayer Player { get; private set; } = null!;

    public InputControl Input { get; private set; } = null!;

    public FPSRigidBodyWalker Walker { get; private set; } = null!;

    public Ironsights Sights { get; private set; } = null!;

    public WeaponBehavior Weapon { get; private set; } = null!;

    public Transform Camera { get; private set; } = null!;

    public HudKit Hud { get; private set; } = null!;

    /// <summary>Player's health in this world.</summary>
    public float Health
    {
        get => Engine.Globals.Get<PlayerGlobals>().HitPoints;
        set => Engine.Globals.Get<PlayerGlobals>().HitPoints = value;
    }

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Holds a "Press" flag for exactly one frame.</summary>
    public void Press(Action<InputControl, bool> flag)
    {
        flag(Input, true);
        Step();
        flag(Input, false);
    }

    public int Plays(string clip) => Engine.Audio.CountPlays(clip);

    public List<T> All<T>()
        where T : Component => Engine.Objects.FindAll<T>().ToList();

    private static AudioClip Clip(string name) => new(name, new float[2205]);

    private static T Idle<T>(GameObject go)
        where T : Component, new()
    {
        var c = go.AddComponent<T>();
        c.Enabled = false;
        return c;
    }

    private void Build(Engine e)
    {
        Hud = HudTemplates.Create(e);
        PlayerObject = e.CreateObject("Player");
        PlayerObject.Tag = "Player";
        PlayerObject.Layer = 11;
        Input = Idle<InputControl>(PlayerObject);
        Walker = Idle<FPSRigidBodyWalker>(PlayerObject);
        Sights = Idle<Ironsights>(PlayerObject);
        Idle<WorldRecenter>(PlayerObject);
        PlayerObject.AddComponent<AudioSource>().PlayOnAwake = false;
        Player = PlayerObject.AddComponent<FPSPlayer>();

        var weapons = e.CreateObject("Weapons");
        Idle<PlayerWeapons>(weapons);
        Idle<WeaponEffects>(weapons);
        Weapon = Idle<WeaponBehavior>(e.CreateObject("Rifle", weapons.Transform));

        var rig = e.CreateObject("Camera rig");
        rig.Transform.Position = new Vector3(0f, 1.8f, 0f);
        Idle<SmoothMouseLook>(rig);
        var camera = e.CreateObject("Main Camera", rig.Transform);
        camera.Tag = Dustline.Platform.Rendering.Camera.MainCameraTag;
        camera.AddComponent<Dustline.Platform.Rendering.Camera>();
        var kick = Idle<CameraKick>(camera);
        kick.playerObj = PlayerObject;
        kick.weaponObj = weapons;
        Camera = camera.Transform;

        Player.weaponObj = weapons;
        Player.WeaponBehaviorComponent = Weapon;
        Player.rayMask = PhysicsLayers.DefaultRaycastLayers;
        Player.painLittle = Clip("painLittle");
        Player.painBig = Clip("painBig");
        Player.painDrown = Clip("painDrown");
        Player.die = Clip("die");
        Player.dieDrown = Clip("dieDrown");
        Player.enterBulletTimeFx = Clip("enterBulletTime");
        Player.exitBulletTimeFx = Clip("exitBulletTime");
        Hud.ApplyTo(Player);
        configure?.Invoke(this);
    }
}
