using Dustline.Platform.Core;

namespace Dustline.World;

/// <summary>Pitch variation of world sounds, in step with the time scale so slow motion sounds slow.</summary>
public static class RandomPitch
{
    /// <summary>A uniform value in [<paramref name="lowest"/> × time scale, time scale].</summary>
    public static float Between(Engine engine, float lowest)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var scale = engine.Time.TimeScale;
        return engine.Random.Range(lowest * scale, scale);
    }
}
