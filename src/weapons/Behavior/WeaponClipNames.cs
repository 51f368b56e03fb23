/*
 * Holds the strings by which WeaponLinks looks up clips on an Animation; a name that finds no clip
 * state raises no error, since PlayModel and PlayCamera then return without playing and ClipTime
 * gives 0.
 */
namespace Dustline.Weapons.Behavior;

/// <summary>The clip names the weapons play, on the weapon object, its model and the main camera.</summary>
public static class WeaponClipNames
{
    public const string Fire = "Fire";
    public const string Reload = "Reload";
    public const string Ready = "Ready";
    public const string Neutral = "Neutral";
    public const string MeleeSwingLeft = "MeleeSwingLeft";
    public const string MeleeSwingRight = "MeleeSwingRight";
    /// <summary>
    /// ContinueBurst reads this clip's normalised time and resets a burst once it passes 0.35.
    /// </summary>
    public const string RifleSprinting = "RifleSprinting";
    public const string PistolSprinting = "PistolSprinting";
    public const string CameraReloadMP5 = "CameraReloadMP5";
    public const string CameraReloadAK47 = "CameraReloadAK47";
    public const string CameraReloadPistol = "CameraReloadPistol";
    public const string CameraReloadSingle = "CameraReloadSingle";
    public const string CameraSwitch = "CameraSwitch";
    public const string CameraMeleeSwingLeft = "CameraMeleeSwingLeft";
    public const string CameraMeleeSwingRight = "CameraMeleeSwingRight";
}
