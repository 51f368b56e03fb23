using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;

namespace Dustline.World;

/// <summary>
/// A body of water: a trigger volume that tells the player's walker whether the player is in the
/// water, swimming, submerged and holding breath, switches the scene into an underwater look and
/// sound while the camera is below the surface (and back on surfacing), and splashes when the
/// player or a loose object drops in.
/// </summary>
public sealed class WaterZone : Component
{
    /// <summary>Looped while the camera is under water.</summary>
    public AudioClip? underwaterSound;

    /// <summary>Paused while the camera is under water, resumed on surfacing.</summary>
    public AudioSource[] aboveWaterAudioSources = [];

    /// <summary>Flip <see cref="waterPlane"/> upside down while the camera is under water.</summary>
    public bool flipWaterPlane = true;

    /// <summary>The water surface object, if any.</summary>
    public GameObject? waterPlane;

    /// <summary>The sun, tinted under water, if any.</summary>
    public Light? SunlightObj;

    /// <summary>Sun colour under water.</summary>
    public Color underwaterSunightColor = new(0.15f, 0.32f, 0.4f, 1f);

    /// <summary>Fog on or off under water.</summary>
    public bool underwaterFogEnabled;

    /// <summary>Fog mode under water.</summary>
    public FogMode underwaterFogMode = FogMode.Linear;

    /// <summary>Fog colour under water; also the weapons' water muzzle-flash colour.</summary>
    public Color underwaterFogColor = new(0.15f, 0.32f, 0.4f, 1f);

    /// <summary>Ambient light under water.</summary>
    public Color underwaterLightColor = new(0.15f, 0.32f, 0.4f, 1f);

    /// <summary>Fog density under water.</summary>
    public float underwaterFogDensity = 0.15f;

    /// <summary>Linear fog start under water, metres.</summary>
    public float underwaterLinearFogStart;

    /// <summary>Linear fog end under water, metres.</summary>
    public float underwaterLinearFogEnd = 15f;

    /// <summary>Splash effect object, if any (looked through for a child named "FastSplash").</summary>
    public GameObject? waterSplash;

    /// <summary>Splash-trail effect object, if any.</summary>
    public GameObject? splashTrail;

    // Working state; internal so tests can inspect it.

    /// <summary>The player object, from the main camera's camera kick.</summary>
    internal GameObject playerObj = null!;

    /// <summary>The weapon holder, from the main camera's camera kick.</summary>
    internal GameObject weaponObj = null!;

    /// <summary>The main camera.</summary>
    internal Transform mainCamTransform = null!;

    /// <summary>The zone's own object.</summary>
    internal Transform myTransform = null!;

    /// <summary>Added to the zone's object at start: <see cref="underwaterSound"/>, looping, volume 0.8.</summary>
    internal AudioSource underwaterAudioSource = null!;

    /// <summary>The current stay in the zone has reached swimming depth (swim start time recorded).</summary>
    internal bool swimTimeState;

    /// <summary>The camera is under water (underwater look active).</summary>
    internal bool holdBreathState;

    /// <summary>The scene's fog switch, captured at start.</summary>
    internal bool fogEnabled;

    /// <summary>The scene's fog mode, captured at start.</summary>
    internal FogMode origFogMode;

    /// <summary>The scene's fog colour, captured at start.</summary>
    internal Color origFogColor;

    /// <summary>The scene's fog density, captured at start.</summary>
    internal float origFogDensity;

    /// <summary>The scene's linear fog start, captured at start.</summary>
    internal float origLinearFogStart;

    /// <summary>The scene's linear fog end, captured at start.</summary>
    internal float origLinearFogEnd;

    /// <summary>The scene's ambient light, captured at start.</summary>
    internal Color origLightColor;

    /// <summary>The sun's colour, captured at start.</summary>
    internal Color origSunightColor;

    /// <summary>Euler angles given to <see cref="waterPlane"/>: (0, 0, 180) under water, (0, 0, 0) above.</summary>
    internal Vector3 waterPlaneRot;

    /// <summary>Game time of the latest splash-trail update.</summary>
    internal float splashTrailTime;

    /// <summary>
    /// The per-step work for a collider in the zone (on stay, and on a splashing entry); only the
    /// "Player" collider is handled: sets the walker's water flags and switches the underwater look.
    /// </summary>
    public void EnterWater(Collider col)
    {
    }
}
