/*
 * Builds the table that turns the kind names written in a level's text into things the game can
 * create. LevelFiles.Load calls Create for each level file it has managed to read and hands the
 * fresh registry to LevelLoader.Load with the text, so no registry is shared between loads or
 * worlds. Component entries such as LevelBlock build their own shapes in Awake from their public
 * fields, while template entries take a ready-made recipe plus the component types open to tuning.
 */
using Dustline.Content.Enemies;
using Dustline.Content.Weapons;
using Dustline.Content.World;
using Dustline.Enemies;
using Dustline.Game.Levels;
using Dustline.Weapons;
using Dustline.World;

namespace Dustline.Content.Levels;

/// <summary>
/// The one registry of what a level file may place. One line per kind: components by their class, templates by
/// a name with the components whose fields a level may tune.
/// </summary>
public static class LevelPlaceables
{
    /// <summary>
    /// The strings are what level files refer to, so changing one breaks the levels that use it,
    /// while a class registered under its own string can be renamed freely. Entries may share a
    /// component type, as Wire and Fire do with DamageZone, so the name tells them apart. Templates
    /// listed without types, such as Pit, offer no fields to tune. Mind the units of the two lifts:
    /// Lift takes metres per second and LevelLift divides by 60, so 1.5 reaches MovingElevator as
    /// 0.025, whereas FreightLift exposes MovingElevator's own speed directly.
    /// </summary>
    public static PlaceableRegistry Create() => new PlaceableRegistry()
        .Component<PlayerStart>()
        .Component<LevelGround>("Ground")
        .Component<LevelBlock>("Block")
        .Component<LevelCrate>("Crate")
        .Component<LevelHouse>("House")
        .Template("Soldier", EnemySoldierTemplate.Template, typeof(AI), typeof(CharacterDamage), typeof(NPCAttack))
        .Component<AutoWayPoint>("Waypoint")
        .Component<LevelSetting>("Setting")
        .Component<LevelWater>("Water")
        .Component<LevelPlatform>("Platform")
        .Component<LevelLift>("Lift")
        .Component<LevelLadder>("Ladder")
        .Component<LevelTree>("Tree")
        .Component<LevelLamp>("Lamp")
        .Component<LevelAmbush>("Ambush")
        .Component<LevelSupply>("Supply")
        .Template("Barrel", ExplosiveBarrelTemplate.Template, typeof(ExplosiveObject))
        .Template("Mine", LandMineTemplate.Template, typeof(MineExplosion))
        .Template("BreakableCrate", BreakableTemplates.Crate, typeof(BreakableObject))
        .Template("Planks", BreakableTemplates.Planks, typeof(BreakableObject))
        .Template("GlassPane", BreakableTemplates.GlassPane, typeof(BreakableObject))
        .Template("Wire", HazardTemplates.BarbedWire, typeof(DamageZone))
        .Template("Fire", HazardTemplates.Fire, typeof(DamageZone))
        .Template("Pit", HazardTemplates.Pit)
        .Template("FreightLift", CrusherTemplate.Template, typeof(MovingElevator))
        .Template("HangingLoad", HangingLoadTemplate.Template)
        .Template("LooseCrate", LoosePropTemplates.Crate)
        .Template("LooseBarrel", LoosePropTemplates.Barrel)
        .Template("Bucket", LoosePropTemplates.Bucket)
        .Template("PistolPickup", PickupTemplates.Weapon(WeaponCatalog.Pistol), typeof(WeaponPickup))
        .Template("CarbinePickup", PickupTemplates.Weapon(WeaponCatalog.Carbine), typeof(WeaponPickup))
        .Template("SmgPickup", PickupTemplates.Weapon(WeaponCatalog.Smg), typeof(WeaponPickup))
        .Template("ShotgunPickup", PickupTemplates.Weapon(WeaponCatalog.Shotgun), typeof(WeaponPickup))
        .Template("AssaultRiflePickup", PickupTemplates.Weapon(WeaponCatalog.AssaultRifle), typeof(WeaponPickup))
        .Template("BattleRiflePickup", PickupTemplates.Weapon(WeaponCatalog.BattleRifle), typeof(WeaponPickup))
        .Template("MachineGunPickup", PickupTemplates.Weapon(WeaponCatalog.MachineGun), typeof(WeaponPickup))
        .Template("KnifePickup", PickupTemplates.Weapon(WeaponCatalog.Knife), typeof(WeaponPickup))
        .Template("Ammo", PickupTemplates.Ammo(WeaponCatalog.Carbine, 60), typeof(AmmoPickup));
}
