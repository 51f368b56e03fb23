using System.Numerics;

namespace Dustline.Game.Bot;

/// <summary>What the player could know this frame: his view, the readouts on screen, and what is in sight.</summary>
internal sealed class BotView
{
    public Vector3 Eye;
    public Vector3 Forward;
    public Vector3 Feet;
    public float Health;
    public int Clip;
    public int ClipSize;
    public int Reserve;
    public bool Reloading;

    /// <summary>The kill count on the readout.</summary>
    public int Kills;

    /// <summary>Enemies in the field of view with a clear line to them: chest points.</summary>
    public readonly List<Vector3> Enemies = new();

    /// <summary>Pick-ups in sight: ammunition and weapons.</summary>
    public readonly List<Vector3> AmmoPickups = new();

    /// <summary>Pick-ups in sight: health, food and drink.</summary>
    public readonly List<Vector3> HealthPickups = new();
}
