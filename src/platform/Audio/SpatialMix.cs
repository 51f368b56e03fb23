using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;

namespace Dustline.Platform.Audio;

/// <summary>Distance attenuation and stereo pan of a sound relative to a listener.</summary>
public static class SpatialMix
{
    /// <summary>Level factor (0..1) at <paramref name="distance"/> metres for the rolloff settings.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        var min = MathF.Max(0.01f, minDistance);
        var max = MathF.Max(min, maxDistance);
        if (!float.IsFinite(distance) || distance <= min)
        {
            return float.IsFinite(distance) ? 1f : 0f;
        }

        return rolloff == AudioRolloff.Linear
            ? Mathx.Clamp01(1f - ((distance - min) / MathF.Max(1e-4f, max - min)))
            : min / MathF.Min(distance, max);
    }

    /// <summary>
    /// Pan from -1 (fully left) to 1 (fully right): the sideways part of the direction from the listener to
    /// <paramref name="sourcePosition"/>, in the listener's own axes. A sound at the listener is centred.
    /// </summary>
    public static float Pan(Transform listener, Vector3 sourcePosition)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var local = listener.InverseTransformDirection(sourcePosition - listener.Position);
        var length = local.Length();
        return length > 1e-4f ? Mathx.Clamp(local.X / length, -1f, 1f) : 0f;
    }
}
