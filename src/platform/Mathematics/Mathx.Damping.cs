namespace Dustline.Platform.Mathematics;

/// <summary>Critically damped smoothing of floats and angles.</summary>
public static partial class Mathx
{
    /// <summary>Shortest smoothing time accepted; smaller values would divide by almost zero.</summary>
    public const float MinSmoothTime = 0.0001f;

    /// <summary>
    /// Moves <paramref name="current"/> toward <paramref name="target"/> like a critically damped spring that
    /// takes roughly <paramref name="smoothTime"/> seconds to arrive, without overshooting.
    /// <paramref name="velocity"/> carries the spring's speed between calls and must be kept by the caller.
    /// A <paramref name="deltaTime"/> of zero or less leaves everything unchanged.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        return SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);
    }

    /// <summary>As the other overload, with the speed of approach limited to <paramref name="maxSpeed"/> units per second.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return current;
        }

        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        var omega = 2f / smoothTime;
        var decay = SpringDecay(omega * deltaTime);

        // Limit how far the spring may be stretched, which limits its speed.
        var maxChange = maxSpeed * smoothTime;
        var change = Clamp(current - target, -maxChange, maxChange);
        var clampedTarget = current - change;

        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var result = clampedTarget + ((change + temp) * decay);

        // The approximation can step past the target on long frames; stop there instead.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }

    /// <summary>
    /// <see cref="SmoothDamp(float, float, ref float, float, float)"/> for angles in degrees: approaches the target
    /// the short way round. The result is not wrapped.
    /// </summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        return SmoothDampAngle(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);
    }

    /// <summary>As the other overload, with the turning speed limited to <paramref name="maxSpeed"/> degrees per second.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        var unwrappedTarget = current + DeltaAngle(current, target);
        return SmoothDamp(current, unwrappedTarget, ref velocity, smoothTime, maxSpeed, deltaTime);
    }

    /// <summary>exp(-x) by the cubic approximation 1 / (1 + x + 0.48x² + 0.235x³), accurate for the small x of game frames.</summary>
    internal static float SpringDecay(float x) => 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
}
