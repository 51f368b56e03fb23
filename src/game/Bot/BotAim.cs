using System.Numerics;

namespace Dustline.Game.Bot;

/// <summary>
/// Turns "look at that point" into mouse movement the way a hand does: a share of the remaining angle each
/// frame, capped, so the smoothed view settles without swinging past.
/// </summary>
internal static class BotAim
{
    /// <summary>Share of the remaining angle sent per frame.</summary>
    private const float Gain = 0.22f;

    /// <summary>Degrees the view turns per unit of look axis (the default look sensitivity).</summary>
    private const float DegreesPerUnit = 4f;

    /// <summary>Most degrees asked for in one frame.</summary>
    private const float MaxStep = 14f;

    /// <summary>Yaw of a direction in degrees, 0 along +z, growing toward +x.</summary>
    public static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);

    /// <summary>Pitch of a direction in degrees, up positive.</summary>
    public static float Pitch(Vector3 d) => MathF.Asin(Math.Clamp(d.Y / MathF.Max(d.Length(), 1e-6f), -1f, 1f)) * (180f / MathF.PI);

    public static float Wrap(float degrees)
    {
        var a = degrees % 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }

    /// <summary>The look axes that move the view from <paramref name="forward"/> toward <paramref name="target"/> seen from <paramref name="eye"/>.</summary>
    public static Vector2 Axes(Vector3 eye, Vector3 forward, Vector3 target)
    {
        var (yawError, pitchError) = Errors(eye, forward, target);
        return new Vector2(Step(yawError), Step(pitchError));
    }

    /// <summary>Degrees left to turn, across and up.</summary>
    public static (float Yaw, float Pitch) Errors(Vector3 eye, Vector3 forward, Vector3 target)
    {
        var to = target - eye;
        return (Wrap(Yaw(to) - Yaw(forward)), Pitch(to) - Pitch(forward));
    }

    private static float Step(float error) => Math.Clamp(error * Gain, -MaxStep, MaxStep) / DegreesPerUnit;
}
