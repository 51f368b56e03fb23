/*
 * Turns rifle poses and gait formulas into keyed curves, one curve for each channel of a limb,
 * addressed by its path from the soldier's root. The idle and gait clips key the legs, hips, chest
 * and head themselves, then call HoldRifle to pin the arms and rifle at the low ready. The shoot
 * clip starts and ends at that same low-ready pose, so it can be laid over the others without a
 * jump in the arms. The gait clips sample SoldierGait at even phases, while the idle and shoot
 * clips are written out as literal key times. Nothing is cached: every call builds new clips.
 */
using System.Numerics;
using Dustline.Platform.Animation;

namespace Dustline.Content.Enemies;

/// <summary>
/// The soldier's clips on his limbs: "idle" (breathing, a look around), "walk" and "run" (legs that stride with
/// the body, the rifle at the low ready), all looping, and "shoot" (played once: raise the rifle to the shoulder,
/// the recoil of a burst, lower it), which animates only the arms, rifle and head so the legs keep their clip.
/// </summary>
public static class SoldierClips
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Shoot = "shoot";

    /// <summary>Length of one walking cycle (two steps) at clip speed 1, seconds.</summary>
    public const float WalkCycle = 1.1f;

    /// <summary>Length of one running cycle at clip speed 1, seconds.</summary>
    public const float RunCycle = 0.7f;

    /// <summary>Length of "shoot", seconds.</summary>
    public const float ShootLength = 1.3f;

    /// <summary>
    /// Intervals in a cycle, so each gait curve has 17 keys. An even count puts a key exactly on
    /// the half cycle (i = 8, p = 0.5), where a walking leg changes from planted to swinging.
    /// </summary>
    private const int CycleSamples = 16;
    /// <summary>
    /// The breathing, hip and head curves in IdleClip end on a literal 4.8 s key, so a change here
    /// must be made to those keys as well.
    /// </summary>
    private const float IdleLength = 4.8f;


    private static string HipsPath => SoldierSkeleton.PathOf(SoldierSkeleton.Hips);

    /// <summary>The four clips.</summary>
    public static IReadOnlyList<AnimationClip> All() => [IdleClip(), GaitClip(Walk, SoldierGait.Walk, WalkCycle), GaitClip(Run, SoldierGait.Run, RunCycle), ShootClip()];

    /// <summary>Path from the soldier's root to the rifle.</summary>
    public static string RiflePath => SoldierSkeleton.PathOf(SoldierSkeleton.Chest) + "/" + EnemySoldierTemplate.RifleName;

    /// <summary>
    /// Each curve starts and ends on the same value, which keeps the loop free of a jump at 4.8 s.
    /// </summary>
    public static AnimationClip IdleClip()
    {
        var clip = new AnimationClip(Idle, IdleLength, WrapMode.Loop);
        // Two breaths in a loop, each 2.4 s long: the chest pitches to 1.4 degrees at 1.2 s and
        // 3.6 s and returns to level between them.
        var breathe = new[] { (0f, 0f), (1.2f, 1.4f), (2.4f, 0f), (3.6f, 1.4f), (4.8f, 0f) };
        clip.SetCurve(SoldierSkeleton.PathOf(SoldierSkeleton.Chest), TransformChannel.RotationX, AnimationCurve.Smooth(breathe));
        // The position curve holds the actual hip height, not an offset, so its keys are built
        // around HipHeight. The hips sink 4 mm at the same moments the chest pitches furthest.
        clip.SetCurve(HipsPath, TransformChannel.PositionY, AnimationCurve.Smooth([(0f, SoldierSkeleton.HipHeight), (1.2f, SoldierSkeleton.HipHeight - 0.004f), (2.4f, SoldierSkeleton.HipHeight), (3.6f, SoldierSkeleton.HipHeight - 0.004f), (4.8f, SoldierSkeleton.HipHeight)]));
        clip.SetCurve(SoldierSkeleton.PathOf(SoldierSkeleton.Head), TransformChannel.RotationY, AnimationCurve.Smooth([(0f, 0f), (1f, 14f), (2.2f, 10f), (3.2f, -12f), (4.3f, -6f), (4.8f, 0f)]));
        // Thighs and shins are keyed straight, giving idle a value on the same channels the gaits
        // swing.
        foreach (var leg in new[] { SoldierSkeleton.ThighLeft, SoldierSkeleton.ThighRight, SoldierSkeleton.ShinLeft, SoldierSkeleton.ShinRight })
        {
            clip.SetCurve(SoldierSkeleton.PathOf(leg), TransformChannel.RotationX, AnimationCurve.Constant(0f, IdleLength, 0f));
        }

        // Comes last, but order does not matter here: it writes arm and rifle channels, which the
        // curves above leave alone.
        HoldRifle(clip, SoldierPose.LowReady, IdleLength);
        return clip;
    }

    /// <summary>A looping gait clip of one cycle of <paramref name="cycle"/> seconds.</summary>
    public static AnimationClip GaitClip(string name, SoldierGait gait, float cycle)
    {
        ArgumentNullException.ThrowIfNull(gait);
        var clip = new AnimationClip(name, cycle, WrapMode.Loop);
        var thighL = new (float, float)[CycleSamples + 1];
        var thighR = new (float, float)[CycleSamples + 1];
        var shinL = new (float, float)[CycleSamples + 1];
        var shinR = new (float, float)[CycleSamples + 1];
        var hips = new (float, float)[CycleSamples + 1];
        var twist = new (float, float)[CycleSamples + 1];
        // The loop includes i = 16, where p = 1 wraps back to phase 0 inside SoldierGait, so the
        // last key repeats the first pose and the loop closes.
        for (var i = 0; i <= CycleSamples; i++)
        {
            var p = (float)i / CycleSamples;
            var t = p * cycle;

            // Forward swing is a negative turn about x; the knee bends the shin back, a positive turn.
            thighL[i] = (t, -gait.Thigh(p));
            // The right leg runs the same gait half a cycle later. For the walk at i = 0 the left
            // thigh is 19 degrees ahead (key -19) while the right is 19 degrees behind (key 19).
            thighR[i] = (t, -gait.Thigh(p + 0.5f));
            shinL[i] = (t, gait.Knee(p));
            shinR[i] = (t, gait.Knee(p + 0.5f));
            // The leg reaching further down carries the body. Taking the smaller reach would push
            // the other foot through the ground.
            var down = MathF.Max(gait.Foot(p).Down, gait.Foot(p + 0.5f).Down);
            // Hip height is the longer reach plus a fixed 4 cm, so the hips rise and dip as the
            // legs bend and spread.
            hips[i] = (t, down + 0.04f);
            // One full sine per cycle: the hips turn 5 degrees one way at p = 0.25 and 5 degrees
            // the other way at p = 0.75, and are square at both ends.
            twist[i] = (t, 5f * MathF.Sin(2f * MathF.PI * p));
        }

        clip.SetCurve(SoldierSkeleton.PathOf(SoldierSkeleton.ThighLeft), TransformChannel.RotationX, AnimationCurve.Polyline(thighL));
        clip.SetCurve(SoldierSkeleton.PathOf(SoldierSkeleton.ThighRight), TransformChannel.RotationX, AnimationCurve.Polyline(thighR));
        clip.SetCurve(SoldierSkeleton.PathOf(SoldierSkeleton.ShinLeft), TransformChannel.RotationX, AnimationCurve.Smooth(shinL));
        clip.SetCurve(SoldierSkeleton.PathOf(SoldierSkeleton.ShinRight), TransformChannel.RotationX, AnimationCurve.Smooth(shinR));
        clip.SetCurve(HipsPath, TransformChannel.PositionY, AnimationCurve.Smooth(hips));
        clip.SetCurve(HipsPath, TransformChannel.RotationY, AnimationCurve.Smooth(twist));
        clip.SetCurve(SoldierSkeleton.PathOf(SoldierSkeleton.Chest), TransformChannel.RotationX, AnimationCurve.Constant(0f, cycle, gait.Lean));
        // The chest turns against the hips, 1.6 times as far: when the hip key is 5 degrees, the
        // chest key is -8.
        clip.SetCurve(SoldierSkeleton.PathOf(SoldierSkeleton.Chest), TransformChannel.RotationY, AnimationCurve.Smooth([.. twist.Select(k => (k.Item1, -1.6f * k.Item2))]));
        // The head takes back 70 percent of the chest's lean to keep the eyes near the horizon:
        // -2.8 degrees for the walk's lean of 4, -9.8 for the run's 14.
        clip.SetCurve(SoldierSkeleton.PathOf(SoldierSkeleton.Head), TransformChannel.RotationX, AnimationCurve.Constant(0f, cycle, -0.7f * gait.Lean));
        // Idle turns the head on this channel, so the gaits key it too, facing forward.
        clip.SetCurve(SoldierSkeleton.PathOf(SoldierSkeleton.Head), TransformChannel.RotationY, AnimationCurve.Constant(0f, cycle, 0f));
        HoldRifle(clip, SoldierPose.LowReady, cycle);
        return clip;
    }

    /// <summary>Raise, a burst's recoil, lower: arms, rifle and head only.</summary>
    public static AnimationClip ShootClip()
    {
        var clip = new AnimationClip(Shoot, ShootLength, WrapMode.Once);
        var low = SoldierPose.LowReady;
        var aim = SoldierPose.Aim;
        var lowArms = low.Arms();
        var aimArms = aim.Arms();
        // Raised by 0.25 s, held until 1.05 s, lowered by the end. The rifle's kick lists below
        // repeat 0.25 and 1.05 as literals, so arms and rifle stay together only if both are
        // changed.
        var times = new[] { 0f, 0.25f, 1.05f, ShootLength };
        ArmCurves(clip, SoldierSkeleton.UpperArmLeft, times, lowArms.UpperLeft, aimArms.UpperLeft);
        ArmCurves(clip, SoldierSkeleton.ForearmLeft, times, lowArms.ForeLeft, aimArms.ForeLeft);
        ArmCurves(clip, SoldierSkeleton.UpperArmRight, times, lowArms.UpperRight, aimArms.UpperRight);
        ArmCurves(clip, SoldierSkeleton.ForearmRight, times, lowArms.ForeRight, aimArms.ForeRight);

        // Four kicks of the stock into the shoulder while the burst goes out.
        var kickZ = new List<(float, float)> { (0f, low.RiflePosition.Z), (0.25f, aim.RiflePosition.Z) };
        var kickPitch = new List<(float, float)> { (0f, low.RifleEuler.X), (0.25f, aim.RifleEuler.X) };
        // Kicks peak at 0.38, 0.48, 0.58 and 0.68 s, and each settles 0.05 s later. The last
        // settles at 0.73 s, before the 1.05 s key, so the keys stay in rising time order; more or
        // slower kicks must keep that.
        for (var k = 0; k < 4; k++)
        {
            var at = 0.38f + (k * 0.1f);
            // At the peak the rifle sits 3 cm further back and its pitch is 4 degrees lower, which
            // tips the muzzle up. The arm curves have no kick and hold the aim throughout.
            kickZ.Add((at, aim.RiflePosition.Z - 0.03f));
            kickZ.Add((at + 0.05f, aim.RiflePosition.Z));
            kickPitch.Add((at, aim.RifleEuler.X - 4f));
            kickPitch.Add((at + 0.05f, aim.RifleEuler.X));
        }

        kickZ.AddRange([(1.05f, aim.RiflePosition.Z), (ShootLength, low.RiflePosition.Z)]);
        kickPitch.AddRange([(1.05f, aim.RifleEuler.X), (ShootLength, low.RifleEuler.X)]);
        var rifle = RiflePath;
        // Depth and pitch carry the kicks and need their own polylines; the other four rifle
        // channels only move between the two poses.
        clip.SetCurve(rifle, TransformChannel.PositionX, Between(times, low.RiflePosition.X, aim.RiflePosition.X));
        clip.SetCurve(rifle, TransformChannel.PositionY, Between(times, low.RiflePosition.Y, aim.RiflePosition.Y));
        clip.SetCurve(rifle, TransformChannel.PositionZ, AnimationCurve.Polyline([.. kickZ]));
        clip.SetCurve(rifle, TransformChannel.RotationX, AnimationCurve.Polyline([.. kickPitch]));
        clip.SetCurve(rifle, TransformChannel.RotationY, Between(times, low.RifleEuler.Y, aim.RifleEuler.Y));
        clip.SetCurve(rifle, TransformChannel.RotationZ, Between(times, low.RifleEuler.Z, aim.RifleEuler.Z));
        // While aiming, the head dips 6 degrees and tilts 8 towards the stock. Its turn about y is
        // left unkeyed.
        clip.SetCurve(SoldierSkeleton.PathOf(SoldierSkeleton.Head), TransformChannel.RotationX, Between(times, 0f, 6f));
        clip.SetCurve(SoldierSkeleton.PathOf(SoldierSkeleton.Head), TransformChannel.RotationZ, Between(times, 0f, 8f));
        return clip;
    }

    // Keys the rifle and both arms at one pose for the whole clip.
    private static void HoldRifle(AnimationClip clip, SoldierPose pose, float length)
    {
        // Arm angles come from the pose itself, so the hands follow the rifle when a pose is
        // changed.
        var arms = pose.Arms();
        Hold(clip, SoldierSkeleton.PathOf(SoldierSkeleton.UpperArmLeft), arms.UpperLeft, length, rotation: true);
        Hold(clip, SoldierSkeleton.PathOf(SoldierSkeleton.ForearmLeft), arms.ForeLeft, length, rotation: true);
        Hold(clip, SoldierSkeleton.PathOf(SoldierSkeleton.UpperArmRight), arms.UpperRight, length, rotation: true);
        Hold(clip, SoldierSkeleton.PathOf(SoldierSkeleton.ForearmRight), arms.ForeRight, length, rotation: true);
        Hold(clip, RiflePath, pose.RiflePosition, length, rotation: false);
        Hold(clip, RiflePath, pose.RifleEuler, length, rotation: true);
    }

    /// <summary>
    /// Writes one flat curve per axis; the flag decides whether the vector is read as Euler degrees
    /// or as a position in metres.
    /// </summary>
    private static void Hold(AnimationClip clip, string path, Vector3 value, float length, bool rotation)
    {
        var (x, y, z) = rotation
            ? (TransformChannel.RotationX, TransformChannel.RotationY, TransformChannel.RotationZ)
            : (TransformChannel.PositionX, TransformChannel.PositionY, TransformChannel.PositionZ);
        clip.SetCurve(path, x, AnimationCurve.Constant(0f, length, value.X));
        clip.SetCurve(path, y, AnimationCurve.Constant(0f, length, value.Y));
        clip.SetCurve(path, z, AnimationCurve.Constant(0f, length, value.Z));
    }

    /// <summary>
    /// Blends each Euler axis on its own between the low and aimed angles of one limb, over the
    /// shared four times.
    /// </summary>
    private static void ArmCurves(AnimationClip clip, string limb, float[] times, Vector3 low, Vector3 aim)
    {
        var path = SoldierSkeleton.PathOf(limb);
        clip.SetCurve(path, TransformChannel.RotationX, Between(times, low.X, aim.X));
        clip.SetCurve(path, TransformChannel.RotationY, Between(times, low.Y, aim.Y));
        clip.SetCurve(path, TransformChannel.RotationZ, Between(times, low.Z, aim.Z));
    }

    // Low, up to the aim by the second key, held to the third, back down by the last.
    private static AnimationCurve Between(float[] times, float low, float aim) =>
        AnimationCurve.Smooth([(times[0], low), (times[1], aim), (times[2], aim), (times[3], low)]);
}
