using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.World.Blasts;

/// <summary>Shows an explosion's look: a copy of its effect template, its fire raised above the ground and its shock wave near it.</summary>
public static class BlastEffect
{
    /// <summary>Name of the effect's child that is the ring of dust rolling along the ground.</summary>
    public const string ShockwaveName = "Shockwave";

    /// <summary>Copies <paramref name="effect"/> at <paramref name="position"/>, upright along <paramref name="up"/>; null when there is none.</summary>
    public static GameObject? Show(Engine engine, Template? effect, Vector3 position, Vector3 up, float explosionHeight, float shockwaveHeight)
    {
        if (effect is null)
        {
            return null;
        }

        var upright = Platform.Mathematics.Rotations.FromToRotation(Vector3.UnitY, up);
        var copy = engine.Instantiate(effect, position + (up * explosionHeight), upright);
        if (copy.Transform.Find(ShockwaveName) is { } wave)
        {
            wave.Position = position + (up * shockwaveHeight);
        }

        return copy;
    }
}
