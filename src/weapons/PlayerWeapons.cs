using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Weapons;

/// <summary>
/// The player's weapon inventory on the weapon root: the ordered weapon slots, which weapon is
/// drawn, the timed switch between weapons, dropping weapons as pick-ups, and the count of weapons
/// that occupy inventory places.
/// </summary>
/// <remarks>Fields read by the player and the world; selection, switching and dropping are added with the weapons.</remarks>
public sealed class PlayerWeapons : Component
{
    /// <summary>The weapon slots in order; slot 0 is the empty-hands weapon. Each entry carries a <see cref="WeaponBehavior"/>.</summary>
    public List<GameObject> weaponOrder = [];

    /// <summary>Number of counted weapons the player may carry.</summary>
    public int maxWeapons = 10;

    /// <summary>Number of carried weapons in slots 1 and above that occupy an inventory place.</summary>
    public int totalWeapons;

    /// <summary>The drawn weapon's behaviour; null while none is drawn. Enemies read it to hear the player fire.</summary>
    public WeaponBehavior? CurrentWeaponBehaviorComponent;

    /// <summary>True while less than 0.87 s have passed since the last switch began.</summary>
    public bool switching;

    /// <summary>Muzzle-flash tint while the player's head is under water; the water volumes write its red, green and blue.</summary>
    public Color waterMuzzleFlashColor = new(0f, 0f, 0f, 0f);
}
