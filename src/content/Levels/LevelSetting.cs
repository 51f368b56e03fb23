using System.Numerics;
using Dustline.Content.Audio;
using Dustline.Game.Progress;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;
using Dustline.World;

namespace Dustline.Content.Levels;

/// <summary>
/// A level's time of day and weather: sky, fog and sun, the mood of its music, and how far the player may
/// wander before the world is moved back under them. One per level; what it leaves out keeps the scene's values.
/// </summary>
public sealed class LevelSetting : Component
{
    public Color skyZenith = new(0.30f, 0.48f, 0.74f);

    public Color skyHorizon = new(0.80f, 0.77f, 0.70f);

    public Color skyGround = new(0.42f, 0.38f, 0.32f);

    public Color ambient = new(0.40f, 0.40f, 0.43f);

    public Color fogColor = new(0.78f, 0.75f, 0.69f);

    /// <summary>Density of the exponential-squared fog; thicker for dust, rain or dusk.</summary>
    public float fogDensity = 0.007f;

    public Color sunColor = new(1.00f, 0.93f, 0.80f);

    public float sunIntensity = 1.05f;

    /// <summary>Height of the sun above the horizon and its compass bearing, degrees.</summary>
    public Vector2 sunAngles = new(38f, 40f);

    public MusicMood music = MusicMood.Patrol;

    public float musicVolume = 0.3f;

    /// <summary>Distance from the origin at which the world recenters on the player, metres; 0 keeps the player's own.</summary>
    public float recenterDistance;

    protected override void Awake() => ApplySky();

    protected override void Start()
    {
        ApplySun();
        ApplyRecenter();
        PlayMusic();
    }

    private void ApplySky()
    {
        var s = Engine.Rendering.Settings;
        s.SkyZenithColor = skyZenith;
        s.SkyHorizonColor = skyHorizon;
        s.SkyGroundColor = skyGround;
        s.AmbientLight = ambient;
        s.Fog = fogDensity > 0f;
        s.FogMode = FogMode.ExponentialSquared;
        s.FogDensity = fogDensity;
        s.FogColor = fogColor;
    }

    // The scene's sun is its brightest directional light.
    private void ApplySun()
    {
        var sun = Engine.Objects.FindAll<Light>().Where(static l => l.Type == LightType.Directional).OrderByDescending(static l => l.Intensity).FirstOrDefault();
        if (sun == null)
        {
            return;
        }

        sun.Color = sunColor;
        sun.Intensity = sunIntensity;
        sun.Transform.Rotation = Rotations.FromEuler(sunAngles.X, sunAngles.Y, 0f);
    }

    private void ApplyRecenter()
    {
        if (recenterDistance <= 0f)
        {
            return;
        }

        foreach (var recenter in Engine.Objects.FindAll<WorldRecenter>())
        {
            recenter.threshold = recenterDistance;
        }
    }

    private void PlayMusic()
    {
        if (new SavedProgress(Engine.Store).SoundOff)
        {
            return;
        }

        var source = GameObject.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = musicVolume;
        source.SpatialBlend = 0f;
        source.Bus = AudioBus.Music;
        source.Clip = MissionMusic.Of(Engine, music);
        source.Play();
    }
}
