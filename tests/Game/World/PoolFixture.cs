using System.Numerics;
using Dustline.Content.Player;
using Dustline.Game;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Player.Movement;
using Dustline.Tests.Support;
using Dustline.World;

namespace Dustline.Tests.Game.World;

/// <summary>
/// A pool whose surface lies at height 0 (a 10 × 3 × 10 m trigger around the origin) in a fogged scene
/// with a sun and a running ambience, and the real player rig held still: its behaviours are off and its
/// body is kinematic, so a test places the body and the camera exactly where it wants them.
/// </summary>
internal sealed class PoolFixture
{
    public static readonly Color SceneFog = new(0.61f, 0.55f, 0.47f);
    public static readonly Color SceneAmbient = new(0.3f, 0.28f, 0.25f);
    public static readonly Color SunColor = new(1f, 0.9f, 0.8f);

    public PoolFixture()
    {
        Player = new PlayerFixture(new Vector3(20f, 0f, 0f), floor: false, extra: BuildPool, configure: static f => f.HoldStillBut());
        var s = Engine.Rendering.Settings;
        s.Fog = true;
        s.FogMode = FogMode.ExponentialSquared;
        s.FogColor = SceneFog;
        s.FogDensity = 0.0085f;
        s.FogStartDistance = 3f;
        s.FogEndDistance = 250f;
        s.AmbientLight = SceneAmbient;
        World.Step();
    }

    /// <summary>The player, held still: his behaviours are off and his body is kinematic.</summary>
    public PlayerFixture Player { get; }

    public TestWorld World => Player.World;

    public Engine Engine => World.Engine;

    public WaterZone Zone { get; private set; } = null!;

    public GameObject Surface { get; private set; } = null!;

    public Light Sun { get; private set; } = null!;

    public AudioSource Ambience { get; private set; } = null!;

    public PlayerRig Rig => Player.Rig;

    public FPSRigidBodyWalker Walker => Rig.Walker;

    public CapsuleCollider Body => Rig.Body.GetComponent<CapsuleCollider>()!;

    /// <summary>Puts the top of the body and the camera at the given heights (x = 20 is outside the pool) and runs one frame.</summary>
    public void Place(float bodyTop, float cameraHeight, float x = 0f)
    {
        Rig.Body.Transform.Position = new Vector3(x, bodyTop - (Body.Height / 2f), 0f);
        // Rig at height 0, so the camera's world height is exactly its local one.
        Rig.CameraRig.Transform.Position = new Vector3(x, 0f, 0f);
        Rig.MainCamera.Transform.LocalPosition = new Vector3(0f, cameraHeight, 0f);
        World.Step();
    }

    private void BuildPool(Engine e)
    {
        var sun = e.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = SunColor;
        Sun = sun;
        var ambience = e.CreateObject("Wind").AddComponent<AudioSource>();
        ambience.Clip = new AudioClip("wind", new float[44100]);
        ambience.Loop = true;
        Ambience = ambience;
        Surface = e.CreateObject("Water Surface");
        Surface.Layer = GameLayers.WaterSurfaces;
        Zone = MakeZone(e);
    }

    private WaterZone MakeZone(Engine e)
    {
        var go = e.CreateObject("Pool");
        go.Layer = GameLayers.Triggers;
        go.Transform.Position = new Vector3(0f, -1.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(10f, 3f, 10f);
        box.IsTrigger = true;
        var zone = go.AddComponent<WaterZone>();
        zone.underwaterSound = new AudioClip("underwater", new float[44100]);
        zone.aboveWaterAudioSources = [Ambience];
        zone.waterPlane = Surface;
        zone.SunlightObj = Sun;
        zone.underwaterFogEnabled = true;
        zone.underwaterFogMode = FogMode.Linear;
        zone.underwaterLinearFogEnd = 12f;
        return zone;
    }
}
