using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;

namespace Dustline.World;

/// <summary>Splashes: which entries splash, the splash sound, and the optional splash and wake particles.</summary>
public sealed partial class WaterZone
{
    /// <summary>Name of the child of <see cref="waterSplash"/> used for bodies that hit the water fast.</summary>
    public const string FastSplashName = "FastSplash";

    /// <summary>A loose object splashes only when it enters higher than this far below the surface, metres.</summary>
    private const float SplashDepth = 0.3f;

    /// <summary>Downward speed from which an entry counts as fast (a jump or a fall rather than a slide in), m/s.</summary>
    private const float FastEntrySpeed = 3f;

    private static readonly string[] SplashingTags = ["Usable", "Metal", "Wood", "Glass"];

    /// <summary>A player who jumps or falls in splashes; one who walks in on the ground does not.</summary>
    private bool PlayerFallsIn() => FPSWalkerComponent!.jumping || !FPSWalkerComponent.grounded;

    /// <summary>Loose objects and the chest limb of a dead body splash when they enter near the surface.</summary>
    private bool LooseObjectFallsIn(Collider other)
    {
        var go = other.GameObject;
        var splashes = go.Name == "Chest" || Array.Exists(SplashingTags, go.CompareTag);
        return splashes && other.Transform.Position.Y > WaterTop - SplashDepth;
    }

    private void Splash(Collider col)
    {
        var at = col.Transform.Position;
        var clip = FootstepsComponent != null ? FootstepsComponent.waterLand : null;
        if (clip is not null)
        {
            Engine.Audio.PlayClipAtPoint(clip, at);
        }

        var body = col.AttachedRigidbody;
        var fallSpeed = body != null ? -body.Velocity.Y : 0f;
        ShowSplash(at, fallSpeed >= FastEntrySpeed);
    }

    /// <summary>Bursts the splash particles at the point of entry on the surface, the fast ones for a hard entry.</summary>
    private void ShowSplash(Vector3 at, bool fast)
    {
        if (waterSplash == null)
        {
            return;
        }

        var splash = waterSplash!.Transform;
        splash.Position = new Vector3(at.X, WaterTop, at.Z);
        var fastSplash = splash.Find(FastSplashName);
        foreach (var emitter in waterSplash.GetComponentsInChildren<ParticleEmitter>())
        {
            var isFast = fastSplash is not null && emitter.Transform.IsChildOf(fastSplash);
            if (isFast == (fast && fastSplash is not null))
            {
                Burst(emitter, 16);
            }
        }
    }

    /// <summary>A few wake particles where the wading or swimming player breaks the surface.</summary>
    private void ShowSplashTrail(Vector3 at, float w)
    {
        if (splashTrail == null)
        {
            return;
        }

        splashTrail!.Transform.Position = new Vector3(at.X, w, at.Z);
        foreach (var emitter in splashTrail.GetComponentsInChildren<ParticleEmitter>())
        {
            Burst(emitter, 2);
        }
    }

    private static void Burst(ParticleEmitter emitter, int fallback) => emitter.Emit(emitter.BurstCount > 0 ? emitter.BurstCount : fallback);
}
