using Dustline.Platform.Animation;
using Dustline.Player.Camera;

namespace Dustline.Content.Player;

/// <summary>
/// The main camera's motion clips. Each drives the camera kick's angular rates (degrees per frame at
/// 75 frames per second, so a rate r turns the view by r × 75 degrees per second): pitch positive looks
/// down, roll positive tilts the view to the left. The kick springs the view back to level meanwhile,
/// so every clip ends with the camera where it started.
/// </summary>
public static class CameraClips
{
    /// <summary>Played on take-off.</summary>
    public const string Jump = "CameraJump";

    /// <summary>Played on touchdown after a jump or a fall.</summary>
    public const string Land = "CameraLand";

    /// <summary>Played when the weapon is switched.</summary>
    public const string Switch = "CameraSwitch";

    /// <summary>The three clips, named as the walker and the weapon inventory ask for them.</summary>
    public static IReadOnlyList<AnimationClip> All() => [JumpClip(), LandClip(), SwitchClip()];

    /// <summary>A slight lift of the view with a small tilt as the legs push off.</summary>
    public static AnimationClip JumpClip() => Clip(
        Jump,
        pitch: [(0f, 0f), (0.07f, -0.2f), (0.18f, -0.08f), (0.3f, 0.06f), (0.45f, 0f)],
        roll: [(0f, 0f), (0.1f, 0.1f), (0.25f, -0.04f), (0.45f, 0f)]);

    /// <summary>A small dip of the view as the knees take the weight, and the recovery.</summary>
    public static AnimationClip LandClip() => Clip(
        Land,
        pitch: [(0f, 0f), (0.05f, 0.5f), (0.12f, 0.15f), (0.2f, -0.22f), (0.3f, -0.1f), (0.4f, 0f)],
        roll: [(0f, 0f), (0.06f, -0.1f), (0.15f, 0.06f), (0.3f, 0f)]);

    /// <summary>A quick roll and nod as the weapon comes up.</summary>
    public static AnimationClip SwitchClip() => Clip(
        Switch,
        pitch: [(0f, 0f), (0.08f, 0.15f), (0.25f, -0.08f), (0.5f, 0f)],
        roll: [(0f, 0f), (0.06f, 0.55f), (0.16f, 0.1f), (0.28f, -0.3f), (0.4f, -0.05f), (0.5f, 0f)]);

    private static AnimationClip Clip(string name, (float, float)[] pitch, (float, float)[] roll)
    {
        var clip = new AnimationClip(name, wrapMode: WrapMode.Once);
        clip.SetCurve<CameraKick>(string.Empty, nameof(CameraKick.CameraPitchAmt), AnimationCurve.Smooth(pitch));
        clip.SetCurve<CameraKick>(string.Empty, nameof(CameraKick.CameraRollAmt), AnimationCurve.Smooth(roll));
        clip.SetCurve<CameraKick>(string.Empty, nameof(CameraKick.CameraYawAmt), AnimationCurve.Constant(0f, clip.Length, 0f));
        return clip;
    }
}
