using Dustline.Platform.Animation;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;
using Dustline.Weapons.Behavior;

namespace Dustline.Content.Weapons;

/// <summary>
/// The main camera's clips of the weapons: the view's nod and roll through a reload of each kind,
/// and the lunge of a knife swing to either side. Like the player's camera clips they drive the
/// camera kick's angular rates, and end with the view where it started.
/// </summary>
public static class WeaponCameraClips
{
    public static IReadOnlyList<AnimationClip> All() =>
    [
        Clip(WeaponClipNames.CameraReloadMP5, [(0f, 0f), (0.2f, 0.05f), (0.9f, -0.04f), (1.3f, 0.03f), (1.6f, 0f)], [(0f, 0f), (0.25f, -0.08f), (1f, 0.06f), (1.6f, 0f)]),
        Clip(WeaponClipNames.CameraReloadAK47, [(0f, 0f), (0.3f, 0.08f), (1.1f, -0.06f), (1.5f, 0.04f), (1.9f, 0f)], [(0f, 0f), (0.3f, -0.12f), (1.2f, 0.08f), (1.9f, 0f)]),
        Clip(WeaponClipNames.CameraReloadPistol, [(0f, 0f), (0.15f, 0.04f), (0.8f, -0.03f), (1.2f, 0f)], [(0f, 0f), (0.2f, -0.05f), (0.8f, 0.04f), (1.2f, 0f)]),
        Clip(WeaponClipNames.CameraReloadSingle, [(0f, 0f), (0.1f, 0.03f), (0.3f, -0.02f), (0.45f, 0f)], [(0f, 0f), (0.12f, 0.04f), (0.3f, -0.02f), (0.45f, 0f)]),
        Clip(WeaponClipNames.CameraMeleeSwingLeft, [(0f, 0f), (0.1f, -0.1f), (0.25f, 0.15f), (0.45f, 0f)], [(0f, 0f), (0.1f, -0.25f), (0.25f, 0.3f), (0.45f, 0f)]),
        Clip(WeaponClipNames.CameraMeleeSwingRight, [(0f, 0f), (0.1f, -0.1f), (0.25f, 0.15f), (0.45f, 0f)], [(0f, 0f), (0.1f, 0.25f), (0.25f, -0.3f), (0.45f, 0f)]),
    ];

    private static AnimationClip Clip(string name, (float, float)[] pitch, (float, float)[] roll)
    {
        var clip = new AnimationClip(name, wrapMode: WrapMode.Once);
        clip.SetCurve<CameraKick>(string.Empty, nameof(CameraKick.CameraPitchAmt), AnimationCurve.Smooth(pitch));
        clip.SetCurve<CameraKick>(string.Empty, nameof(CameraKick.CameraRollAmt), AnimationCurve.Smooth(roll));
        clip.SetCurve<CameraKick>(string.Empty, nameof(CameraKick.CameraYawAmt), AnimationCurve.Constant(0f, clip.Length, 0f));
        return clip;
    }
}
