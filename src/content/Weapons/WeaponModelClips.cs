using System.Numerics;
using Dustline.Platform.Animation;
using Dustline.Weapons.Behavior;

namespace Dustline.Content.Weapons;

/// <summary>
/// The clips of a weapon model ("Fire", "Reload", "Ready", "Neutral", the melee swings) and of its
/// slot (the sprint clips). Curves hold absolute local values, so every clip starts and ends at the
/// rest pose and a clip cut short leaves nothing askew.
/// </summary>
internal static class WeaponModelClips
{
    /// <summary>The part the sprint clips turn (between the slot and the model).</summary>
    public const string SprintPose = "Sprint Pose";

    /// <summary>Seconds of the sprint clips at speed 1.</summary>
    public const float SprintLength = 0.35f;

    public static AnimationClip Fire(Vector3 pivot, bool heavy) => new AnimationClip(WeaponClipNames.Fire, wrapMode: WrapMode.Once)
        .SetCurve(string.Empty, TransformChannel.PositionZ, Keys((0f, pivot.Z), (0.03f, pivot.Z - (heavy ? 0.06f : 0.03f)), (heavy ? 0.3f : 0.14f, pivot.Z)))
        .SetCurve(string.Empty, TransformChannel.RotationX, Keys((0f, 0f), (0.03f, heavy ? -9f : -3f), (heavy ? 0.3f : 0.14f, 0f)));

    /// <summary>A magazine change that takes <paramref name="length"/> seconds: tilt, magazine out, fresh one in, back.</summary>
    public static AnimationClip MagazineReload(Vector3 pivot, Vector3 magazine, Vector3 leftArm, float length)
    {
        float T(float f) => f * length;
        return new AnimationClip(WeaponClipNames.Reload, wrapMode: WrapMode.Once)
            .SetCurve(string.Empty, TransformChannel.RotationZ, Keys((0f, 0f), (T(0.15f), 28f), (T(0.8f), 24f), (T(1f), 0f)))
            .SetCurve(string.Empty, TransformChannel.RotationX, Keys((0f, 0f), (T(0.15f), 10f), (T(0.7f), 8f), (T(0.8f), 3f), (T(1f), 0f)))
            .SetCurve(string.Empty, TransformChannel.PositionY, Keys((0f, pivot.Y), (T(0.15f), pivot.Y - 0.035f), (T(0.85f), pivot.Y - 0.03f), (T(1f), pivot.Y)))
            .SetCurve(string.Empty, TransformChannel.PositionZ, Keys((0f, pivot.Z), (T(0.7f), pivot.Z), (T(0.78f), pivot.Z - 0.025f), (T(0.86f), pivot.Z)))
            .SetCurve(GunModels.Magazine, TransformChannel.PositionY, Keys((0f, magazine.Y), (T(0.22f), magazine.Y), (T(0.36f), magazine.Y - 0.3f), (T(0.52f), magazine.Y - 0.3f), (T(0.66f), magazine.Y - 0.02f), (T(0.7f), magazine.Y)))
            .SetCurve(GunModels.LeftArm, TransformChannel.PositionY, Keys((0f, leftArm.Y), (T(0.2f), leftArm.Y - 0.02f), (T(0.36f), leftArm.Y - 0.12f), (T(0.52f), leftArm.Y - 0.2f), (T(0.66f), leftArm.Y - 0.05f), (T(0.85f), leftArm.Y)))
            .SetCurve(GunModels.LeftArm, TransformChannel.PositionZ, Keys((0f, leftArm.Z), (T(0.2f), magazine.Z - 0.02f), (T(0.7f), magazine.Z - 0.02f), (T(0.85f), leftArm.Z)))
            .SetCurve(GunModels.LeftArm, TransformChannel.PositionX, Keys((0f, leftArm.X), (T(0.2f), magazine.X - 0.01f), (T(0.7f), magazine.X - 0.01f), (T(0.85f), leftArm.X)));
    }

    /// <summary>One shell pushed into the tube from below, the weapon rolled toward the loading port.</summary>
    public static AnimationClip ShellReload(Vector3 pivot, Vector3 leftArm, float length)
    {
        float T(float f) => f * length;
        return new AnimationClip(WeaponClipNames.Reload, wrapMode: WrapMode.Once)
            .SetCurve(string.Empty, TransformChannel.RotationZ, Keys((0f, 0f), (T(0.2f), -24f), (T(0.8f), -24f), (T(1f), 0f)))
            .SetCurve(string.Empty, TransformChannel.PositionY, Keys((0f, pivot.Y), (T(0.2f), pivot.Y - 0.02f), (T(1f), pivot.Y)))
            .SetCurve(GunModels.LeftArm, TransformChannel.PositionY, Keys((0f, leftArm.Y), (T(0.3f), leftArm.Y - 0.07f), (T(0.6f), leftArm.Y - 0.02f), (T(1f), leftArm.Y)))
            .SetCurve(GunModels.LeftArm, TransformChannel.PositionZ, Keys((0f, leftArm.Z), (T(0.3f), leftArm.Z - 0.18f), (T(0.6f), leftArm.Z - 0.2f), (T(1f), leftArm.Z)));
    }

    /// <summary>The weapon comes up from below into the hands.</summary>
    public static AnimationClip Ready(Vector3 pivot) => new AnimationClip(WeaponClipNames.Ready, wrapMode: WrapMode.Once)
        .SetCurve(string.Empty, TransformChannel.RotationX, Keys((0f, 30f), (0.35f, -2f), (0.5f, 0f)))
        .SetCurve(string.Empty, TransformChannel.PositionY, Keys((0f, pivot.Y - 0.09f), (0.35f, pivot.Y + 0.004f), (0.5f, pivot.Y)))
        .SetCurve(string.Empty, TransformChannel.RotationZ, Keys((0f, 10f), (0.5f, 0f)));

    /// <summary>The rest pose, held briefly: ends a cut-off shell reload.</summary>
    public static AnimationClip Neutral(Vector3 pivot, Vector3 leftArm) => new AnimationClip(WeaponClipNames.Neutral, wrapMode: WrapMode.Once)
        .SetCurve(string.Empty, TransformChannel.RotationZ, Keys((0f, 0f), (0.2f, 0f)))
        .SetCurve(string.Empty, TransformChannel.PositionY, Keys((0f, pivot.Y), (0.2f, pivot.Y)))
        .SetCurve(GunModels.LeftArm, TransformChannel.PositionY, Keys((0f, leftArm.Y), (0.2f, leftArm.Y)))
        .SetCurve(GunModels.LeftArm, TransformChannel.PositionZ, Keys((0f, leftArm.Z), (0.2f, leftArm.Z)));

    /// <summary>A slash across the view: from the right when <paramref name="fromRight"/>, else from the left.</summary>
    public static AnimationClip Swing(Vector3 pivot, bool fromRight)
    {
        var s = fromRight ? 1f : -1f;
        var name = fromRight ? WeaponClipNames.MeleeSwingRight : WeaponClipNames.MeleeSwingLeft;
        return new AnimationClip(name, wrapMode: WrapMode.Once)
            .SetCurve(string.Empty, TransformChannel.PositionX, Keys((0f, pivot.X), (0.12f, pivot.X + (0.12f * s)), (0.26f, pivot.X - (0.2f * s)), (0.45f, pivot.X)))
            .SetCurve(string.Empty, TransformChannel.PositionY, Keys((0f, pivot.Y), (0.12f, pivot.Y + 0.06f), (0.26f, pivot.Y - 0.02f), (0.45f, pivot.Y)))
            .SetCurve(string.Empty, TransformChannel.RotationY, Keys((0f, 0f), (0.12f, 35f * s), (0.26f, -55f * s), (0.45f, 0f)))
            .SetCurve(string.Empty, TransformChannel.RotationZ, Keys((0f, 0f), (0.12f, 30f * s), (0.26f, -40f * s), (0.45f, 0f)));
    }

    /// <summary>
    /// The weapon lowered and turned aside for running; the pistol is pointed down. The turn is about the
    /// weapon's <paramref name="pivot"/> (the part sits at the eye), so the clip moves the part to keep that point.
    /// </summary>
    public static AnimationClip Sprint(bool pistol, Vector3 pivot)
    {
        var name = pistol ? WeaponClipNames.PistolSprinting : WeaponClipNames.RifleSprinting;
        var angles = pistol ? new Vector3(40f, -8f, 8f) : new Vector3(24f, -26f, 14f);
        var drop = pistol ? new Vector3(0f, -0.04f, 0f) : new Vector3(-0.015f, -0.03f, 0f);
        var keep = pivot - Vector3.Transform(pivot, Platform.Mathematics.Rotations.FromEuler(angles)) + drop;
        return new AnimationClip(name, wrapMode: WrapMode.ClampForever)
            .SetCurve(SprintPose, TransformChannel.RotationX, AnimationCurve.EaseInOut(0f, 0f, SprintLength, angles.X))
            .SetCurve(SprintPose, TransformChannel.RotationY, AnimationCurve.EaseInOut(0f, 0f, SprintLength, angles.Y))
            .SetCurve(SprintPose, TransformChannel.RotationZ, AnimationCurve.EaseInOut(0f, 0f, SprintLength, angles.Z))
            .SetCurve(SprintPose, TransformChannel.PositionX, AnimationCurve.EaseInOut(0f, 0f, SprintLength, keep.X))
            .SetCurve(SprintPose, TransformChannel.PositionY, AnimationCurve.EaseInOut(0f, 0f, SprintLength, keep.Y))
            .SetCurve(SprintPose, TransformChannel.PositionZ, AnimationCurve.EaseInOut(0f, 0f, SprintLength, keep.Z));
    }

    private static AnimationCurve Keys(params (float Time, float Value)[] points) => AnimationCurve.Smooth(points);
}
