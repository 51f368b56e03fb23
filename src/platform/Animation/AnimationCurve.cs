namespace Dustline.Platform.Animation;

/// <summary>
/// A float over time made of keyframes joined by cubic Hermite segments. Before the first key it holds the first
/// value, after the last key the last value. An infinite tangent makes a step (the value jumps at the next key).
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = new();

    // The keys as an array for evaluation (every animated value reads it every frame); dropped on any change.
    private Keyframe[]? frames;

    /// <summary>A curve with the given keys (any order).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var k in keys)
        {
            AddKey(k);
        }
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float EndTime => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 > t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>An S-shaped ease from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>One value from t0 to t1.</summary>
    public static AnimationCurve Constant(float t0, float t1, float value)
        => new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>Straight segments through the (time, value) points.</summary>
    public static AnimationCurve Polyline(params (float Time, float Value)[] points)
    {
        var curve = FromPoints(points);
        curve.MakeLinearTangents();
        return curve;
    }

    /// <summary>A smooth curve through the (time, value) points (Catmull-Rom tangents, flat at both ends).</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var curve = FromPoints(points);
        curve.MakeSmoothTangents();
        return curve;
    }

    /// <summary>Inserts a key, keeping time order; a key at an existing time replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
        {
            throw new ArgumentException("keyframe time and value must be finite", nameof(key));
        }

        frames = null;
        var index = keys.FindIndex(k => k.Time >= key.Time);
        if (index < 0)
        {
            keys.Add(key);
        }
        else if (keys[index].Time == key.Time)
        {
            keys[index] = key;
        }
        else
        {
            keys.Insert(index, key);
        }
    }

    /// <summary>The value at <paramref name="time"/>; 0 for an empty curve.</summary>
    public float Evaluate(float time)
    {
        var k = frames ??= [.. keys];
        var count = k.Length;
        if (count == 0)
        {
            return 0f;
        }

        if (count == 1 || time <= k[0].Time)
        {
            return k[0].Value;
        }

        if (time >= k[count - 1].Time)
        {
            return k[count - 1].Value;
        }

        var i = SegmentIndex(k, time);
        return Hermite(k[i], k[i + 1], time);
    }

    private static AnimationCurve FromPoints((float Time, float Value)[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var curve = new AnimationCurve();
        foreach (var (t, v) in points)
        {
            curve.AddKey(new Keyframe(t, v));
        }

        return curve;
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        var span = b.Time - a.Time;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * a.Value) + (h10 * span * a.OutTangent) + (h01 * b.Value) + (h11 * span * b.InTangent);
    }

    // Binary search for the segment [i, i + 1] holding time (strictly inside the key range).
    private static int SegmentIndex(Keyframe[] k, float time)
    {
        var lo = 0;
        var hi = k.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (k[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private void MakeLinearTangents()
    {
        frames = null;
        for (var i = 0; i < keys.Count; i++)
        {
            var inSlope = i > 0 ? Slope(keys[i - 1], keys[i]) : 0f;
            var outSlope = i < keys.Count - 1 ? Slope(keys[i], keys[i + 1]) : 0f;
            keys[i] = keys[i] with { InTangent = inSlope, OutTangent = outSlope };
        }
    }

    private void MakeSmoothTangents()
    {
        frames = null;
        for (var i = 0; i < keys.Count; i++)
        {
            var slope = i > 0 && i < keys.Count - 1 ? Slope(keys[i - 1], keys[i + 1]) : 0f;
            keys[i] = keys[i] with { InTangent = slope, OutTangent = slope };
        }
    }

    private static float Slope(Keyframe a, Keyframe b) => b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;
}
