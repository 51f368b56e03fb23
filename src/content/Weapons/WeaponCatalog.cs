/*
 * Holds the tuning of each inventory slot in one list whose index is the slot number.
 * WeaponRigBuilder.Build walks it from 0 and appends one built slot per entry to the inventory's
 * weaponOrder, while pick-ups and loadouts refer to the same numbers, so an entry's position and
 * its constant must agree. What an entry leaves out comes from the initialisers in WeaponDesign:
 * the carbine names no ReloadTime or ZoomFov and so gets 1.75 and 50.
 */
namespace Dustline.Content.Weapons;

/// <summary>
/// The nine slots of the player's inventory. Slot 0 is the empty hands, slot 1 the backup pistol,
/// slots 2–7 the shop's six weapons (shop weapon 1 in slot 2; "Guns" 2 → 4, 3 → 3, 4 → 7, 5 → 5,
/// 6 → 6; slots 5 and 6 are rifles), slot 8 the knife.
/// </summary>
public static class WeaponCatalog
{
    /// <summary>
    /// These constants are indexes into Slots; moving an entry without its constant would make
    /// CarryMissionKit hand out another weapon. CarryAll starts counting at 1, so it leaves this
    /// slot unmarked.
    /// </summary>
    public const int Hands = 0;
    public const int Pistol = 1;
    /// <summary>
    /// The rig also makes this slot the inventory's firstWeapon, with Pistol as its backupWeapon,
    /// so both should stay in the mission kit.
    /// </summary>
    public const int Carbine = 2;
    public const int Smg = 3;
    /// <summary>
    /// The one entry with ShellsPerStep above zero, which selects the shell-by-shell sounds and
    /// clip. Its ReloadTime of 0.55 therefore sizes the clip of a single shell, not of all 8.
    /// </summary>
    public const int Shotgun = 4;
    public const int AssaultRifle = 5;
    public const int BattleRifle = 6;
    public const int MachineGun = 7;
    public const int Knife = 8;

    /// <summary>The slots in order.</summary>
    public static IReadOnlyList<WeaponDesign> Slots { get; } =
    [
        new("Hands", GunShape.Hands) { Magazine = 0, Reserve = 0, ViewClimb = false },
        new("M17 Pistol", GunShape.Pistol)
        {
            Magazine = 15, Reserve = 90, Damage = 22, FireRate = 0.14f, Semi = true, Spread = 0.01f, KickUp = 1.1f, KickSide = 0.4f,
            ReloadTime = 1.4f, ZoomFov = 60f, ReadyTime = 0.4f, Report = (3200f, 120f, 0.35f), Hip = (0.09f, -0.08f, 0.06f), Aim = (0f, 0f, 0.05f),
        },
        new("M4 Carbine", GunShape.Carbine)
        {
            Magazine = 30, Reserve = 180, Damage = 25, FireRate = 0.085f, Spread = 0.012f, KickUp = 0.55f, KickSide = 0.3f,
            Report = (2600f, 95f, 0.5f), RecoilIncrease = true,
        },
        new("MP5SD", GunShape.Smg)
        {
            Magazine = 32, Reserve = 192, Damage = 17, FireRate = 0.068f, Spread = 0.016f, KickUp = 0.35f, KickSide = 0.25f, Silent = true,
            ReloadTime = 1.6f, ZoomFov = 58f, Report = (1400f, 70f, 0.15f),
        },
        new("Pump Shotgun", GunShape.Shotgun)
        {
            Magazine = 8, Reserve = 40, ShellsPerStep = 1, Damage = 14, Pellets = 8, Spread = 0.07f, FireRate = 0.85f, Semi = true,
            KickUp = 2.6f, KickSide = 0.8f, ReloadTime = 0.55f, Force = 120, Range = 60f, ZoomFov = 60f, Report = (1800f, 60f, 0.8f),
        },
        new("AK Assault Rifle", GunShape.AssaultRifle)
        {
            Magazine = 30, Reserve = 180, Damage = 30, FireRate = 0.1f, Spread = 0.014f, KickUp = 0.75f, KickSide = 0.4f,
            Selectable = true, BurstAndAuto = true, RecoilIncrease = true, ReloadTime = 1.9f, Report = (2200f, 85f, 0.6f),
        },
        new("Battle Rifle", GunShape.BattleRifle)
        {
            Magazine = 20, Reserve = 100, Damage = 55, FireRate = 0.2f, Spread = 0.006f, Semi = true, KickUp = 1.6f, KickSide = 0.5f,
            ReloadTime = 2.2f, ZoomFov = 30f, Force = 350, Range = 300f, Report = (2000f, 75f, 0.9f), Aim = (0f, 0f, 0.06f),
        },
        new("M249 LMG", GunShape.MachineGun)
        {
            Magazine = 100, Reserve = 300, Damage = 28, FireRate = 0.075f, Spread = 0.02f, KickUp = 0.5f, KickSide = 0.35f, RecoilIncrease = true,
            ReloadTime = 3.4f, ZoomFov = 48f, ReadyTime = 0.9f, Report = (2300f, 80f, 0.6f), Hip = (0.12f, -0.11f, 0.1f),
        },
        new("Combat Knife", GunShape.Knife)
        {
            Magazine = 0, Reserve = 0, Damage = 50, Force = 150, Range = 1.6f, FireRate = 0.5f, MeleeDelay = 0.2f, Semi = true, ViewClimb = false,
            ReadyTime = 0.3f, Hip = (0.1f, -0.06f, 0.05f),
        },
    ];
}
