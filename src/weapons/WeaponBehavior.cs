using Dustline.Platform.Core;

namespace Dustline.Weapons;

/// <summary>
/// The component of one weapon in an inventory slot: its identity, ammunition, fire modes, shots
/// or melee swings and their hits, reloading, readiness and poses.
/// </summary>
/// <remarks>Fields read by the player; firing, reloading and aiming are added with the weapons.</remarks>
public sealed class WeaponBehavior : Component
{
    /// <summary>The player carries this weapon.</summary>
    public bool haveWeapon;

    /// <summary>It occupies one of the counted inventory places.</summary>
    public bool addsToTotalWeaps = true;

    /// <summary>It was taken from a pick-up that stays in the world; dropping it is refused.</summary>
    public bool dropWillDupe;

    /// <summary>A shot left less than the fire interval ago; enemies within earshot hear it unless <see cref="silentShots"/>.</summary>
    public bool shooting;

    /// <summary>The weapon is silenced: enemies never hear its shots.</summary>
    public bool silentShots;

    /// <summary>The empty-hands weapon; it never fires.</summary>
    public bool unarmed;

    /// <summary>The crosshair shows for this weapon.</summary>
    public bool showAimingCrosshair = true;

    /// <summary>Magazine size.</summary>
    public int bulletsPerClip = 30;

    /// <summary>0 for firearms; for melee weapons the time from the start of the swing to the hit, seconds.</summary>
    public float meleeSwingDelay;

    /// <summary>Rounds loaded per reload step: equal to <see cref="bulletsPerClip"/> for a magazine weapon, smaller for shell by shell (clamped at creation).</summary>
    public int bulletsToReload = 50;

    /// <summary>Duration of the last-shell animation, during which the weapon may not fire, seconds.</summary>
    public float reloadLastTime = 1.2f;

    /// <summary>Game time at which the last shell step started.</summary>
    public float reloadLastStartTime;

    /// <summary>True while less than <see cref="reloadLastTime"/> has passed since <see cref="reloadLastStartTime"/>.</summary>
    public bool lastReload;

    /// <summary>The weapon can aim down sights; cleared at creation for melee and empty-hands weapons.</summary>
    public bool canZoom = true;
}
