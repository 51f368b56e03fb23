/*
 * Builds one weapon slot from its catalogue entry as a chain of objects: the slot under the sway,
 * the sprint pose under the slot, the model under the pose. Sway, sprint turn and the model's own
 * clips thus move different transforms and add up instead of overwriting each other. Build creates
 * the chain and its WeaponBehavior, then the helpers fill that behaviour and attach the clips.
 * Tune must run before ModelClips, which reads the reload speeds it sets.
 */
using System.Numerics;
using Dustline.Game;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Weapons;

namespace Dustline.Content.Weapons;

/// <summary>One inventory slot: the weapon object with its <see cref="WeaponBehavior"/> and sprint clips, the sprint pivot, and the model with its clips, flash, light and case port.</summary>
internal static class WeaponSlotBuilder
{
    /// <summary>
    /// The slot must be a valid index of WeaponCatalog.Slots, or the first lookup throws. Empty
    /// hands pass through the same steps but get no muzzle, cases or pick-up to drop.
    /// </summary>
    public static GameObject Build(Engine engine, Transform sway, GameObject body, GameObject cameraRig, int slot)
    {
        var design = WeaponCatalog.Slots[slot];
        var go = engine.CreateObject(design.Name, sway);
        go.Layer = GameLayers.Weapon;
        // The sprint clips play on the slot object and reach this child by its name, so it must
        // keep both the name and its place directly below the slot.
        var pose = engine.CreateObject(WeaponModelClips.SprintPose, go.Transform);
        pose.Layer = GameLayers.Weapon;
        var model = WeaponRigBuilder.Model(engine, pose.Transform, design.Shape, GameLayers.Weapon);
        var w = go.AddComponent<WeaponBehavior>();
        w.playerObj = body;
        w.cameraObj = cameraRig;
        w.weaponMesh = model;
        Tune(w, design);
        Sounds(engine, w, design);
        SprintClips(go, design);
        ModelClips(model, design, w);
        if (design.IsFirearm)
        {
            MuzzleAndCases(engine, model.Transform, w, design);
            // The pick-up carries this same slot number, so taking it up gives back the weapon
            // that was dropped.
            w.weaponDropObj = PickupTemplates.Weapon(slot);
        }
        else if (design.IsMelee)
        {
            w.weaponDropObj = PickupTemplates.Weapon(slot);
        }

        return go;
    }

    private static void Tune(WeaponBehavior w, WeaponDesign s)
    {
        w.unarmed = s.IsHands;
        w.showAimingCrosshair = !s.IsHands;
        // A blade swings while it has a round in its (never emptied) magazine.
        w.bulletsPerClip = Math.Max(s.Magazine, 1);
        w.bulletsLeft = s.Magazine;
        w.ammo = s.Reserve;
        // One reload step loads ShellsPerStep rounds when that is set, otherwise a whole magazine:
        // 1 for the shotgun, 30 for the carbine.
        w.bulletsToReload = s.ShellsPerStep > 0 ? s.ShellsPerStep : s.Magazine;
        w.damage = s.Damage;
        w.force = s.Force;
        w.range = s.Range;
        w.fireRate = s.FireRate;
        w.projectileCount = s.Pellets;
        w.shotSpread = s.Spread;
        w.semiAuto = s.Semi;
        w.burstFire = s.Burst;
        w.fireModeSelectable = s.Selectable;
        w.burstAndAuto = s.BurstAndAuto;
        w.kickUp = s.KickUp;
        w.kickSide = s.KickSide;
        w.useViewClimb = s.ViewClimb;
        w.viewClimbUp = 0.6f;
        w.viewClimbSide = 0.6f;
        w.viewClimbRight = 0.04f;
        w.useRecoilIncrease = s.RecoilIncrease;
        w.reloadTime = s.ReloadTime;
        w.zoomFOV = s.ZoomFov;
        w.readyTime = s.ReadyTime;
        w.meleeSwingDelay = s.MeleeDelay;
        w.silentShots = s.Silent;
        // Must match the condition in SprintClips, which adds the pistol sprint clip to just these
        // slots.
        w.PistolSprintAnim = s.IsPistol || s.IsMelee;
        w.bulletMask = WeaponRigBuilder.BulletMask;
        (w.weaponUnzoomXPosition, w.weaponUnzoomYPosition, w.weaponUnzoomZPosition) = s.Hip;
        (w.weaponZoomXPosition, w.weaponZoomYPosition, w.weaponZoomZPosition) = s.Aim;
        w.weaponSprintXPosition = 0.03f;
        w.weaponSprintYPosition = 0.0075f;
        // The battle rifle zooms furthest, to 30 where the other entries stay at 48 or above, and
        // gets half their zoomed sway.
        w.swayAmountZoomed = s.Shape == GunShape.BattleRifle ? 0.4f : 0.8f;
        w.shellRldAnimSpeed = 0.7f;
        w.reloadAnimSpeed = 1.15f;
        // Other shapes keep the bob amounts the behaviour starts with.
        if (s.Shape == GunShape.MachineGun)
        {
            w.sprintBobAmountX = w.sprintBobAmountY = 1.3f;
            w.walkBobAmountX = w.walkBobAmountY = 1.3f;
        }
    }

    private static void Sounds(Engine engine, WeaponBehavior w, WeaponDesign s)
    {
        var sounds = WeaponSounds.Of(engine);
        w.noammoSnd = sounds.DryFire;
        w.readySnd = s.IsHands ? null : sounds.Ready;
        if (s.IsMelee)
        {
            w.fireSnd = sounds.Swing;
            return;
        }

        if (!s.IsFirearm)
        {
            return;
        }

        w.fireSnd = sounds.ShotOf(s);
        // Shell loading needs two sounds, one for the insert and the pump rack for the last; a
        // magazine change has a single sound and leaves reloadLastSnd alone.
        if (s.ShellsPerStep > 0)
        {
            w.reloadSnd = sounds.ShellInsert;
            w.reloadLastSnd = sounds.PumpRack;
        }
        else
        {
            w.reloadSnd = sounds.MagazineReloadOf(s);
        }
    }

    private static void SprintClips(GameObject go, WeaponDesign s)
    {
        var animation = go.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(WeaponModelClips.Sprint(pistol: false, GunModels.PivotOf(s.Shape)));
        // Pistol and knife hold both sprint clips, since the rifle one is added to every slot.
        if (s.IsPistol || s.IsMelee)
        {
            animation.AddClip(WeaponModelClips.Sprint(pistol: true, GunModels.PivotOf(s.Shape)));
        }
    }

    private static void ModelClips(GameObject model, WeaponDesign s, WeaponBehavior w)
    {
        var animation = model.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        var pivot = GunModels.PivotOf(s.Shape);
        // Clip curves hold absolute positions, so the parts' rest places are read here, before any
        // clip has moved them. A shape without the part yields zero.
        var magazine = model.Transform.Find(GunModels.Magazine)?.LocalPosition ?? Vector3.Zero;
        var leftArm = model.Transform.Find(GunModels.LeftArm)?.LocalPosition ?? Vector3.Zero;
        animation.AddClip(WeaponModelClips.Ready(pivot));
        animation.AddClip(WeaponModelClips.Neutral(pivot, leftArm));
        if (s.IsMelee)
        {
            animation.AddClip(WeaponModelClips.Swing(pivot, fromRight: false));
            animation.AddClip(WeaponModelClips.Swing(pivot, fromRight: true));
            return;
        }

        if (!s.IsFirearm)
        {
            return;
        }

        // Heavy doubles the push back from 0.03 to 0.06, tilts the gun 9 degrees instead of 3 and
        // settles in 0.3 seconds instead of 0.14.
        animation.AddClip(WeaponModelClips.Fire(pivot, heavy: s.Shape is GunShape.Shotgun or GunShape.BattleRifle));
        // The clip is made ReloadTime times the speed long, so playing it at that speed takes
        // exactly ReloadTime. The carbine's is 1.75 × 1.15, about 2.01 seconds; a shotgun shell's
        // is 0.55 × 0.7 = 0.385.
        animation.AddClip(s.ShellsPerStep > 0
            ? WeaponModelClips.ShellReload(pivot, leftArm, s.ReloadTime * w.shellRldAnimSpeed)
            : WeaponModelClips.MagazineReload(pivot, magazine, leftArm, s.ReloadTime * w.reloadAnimSpeed));
    }

    /// <summary>
    /// Muzzle points are measured from the model's parent, not from the pivot. The fallback serves
    /// the carbine, as hands and knife don't come here; a new firearm shape would silently share
    /// it.
    /// </summary>
    private static Vector3 MuzzleOf(GunShape shape) => shape switch
    {
        GunShape.Pistol => new Vector3(0f, -0.03f, 0.38f),
        GunShape.Smg => new Vector3(0f, -0.045f, 0.71f),
        GunShape.Shotgun => new Vector3(0f, -0.03f, 0.79f),
        GunShape.AssaultRifle => new Vector3(0f, -0.045f, 0.79f),
        GunShape.BattleRifle => new Vector3(0f, -0.058f, 0.94f),
        GunShape.MachineGun => new Vector3(0f, -0.05f, 0.92f),
        _ => new Vector3(0f, -0.042f, 0.76f),
    };

    private static void MuzzleAndCases(Engine engine, Transform model, WeaponBehavior w, WeaponDesign s)
    {
        var pivot = GunModels.PivotOf(s.Shape);
        // The model's origin lies at its pivot, so the pivot is taken off to get a local position.
        // Without this the flash would sit off the barrel by the pivot's offset; the case port
        // below needs the same step.
        var muzzle = MuzzleOf(s.Shape) - pivot;
        var size = s.Shape switch { GunShape.Pistol => 0.12f, GunShape.Smg => 0.08f, GunShape.Shotgun => 0.3f, GunShape.MachineGun => 0.26f, _ => 0.22f };
        w.muzzleFlash = MuzzleParts.Flash(engine, model, muzzle, size, GameLayers.Weapon);
        if (!s.Silent)
        {
            // A suppressor hides the flash's glow; the small flash stays.
            w.muzzleLightObj = MuzzleParts.Light(engine, model, muzzle + new Vector3(0f, 0.05f, 0.1f), GameLayers.Weapon);
        }

        var port = engine.CreateObject("Shell Eject Position", model);
        port.Layer = GameLayers.Weapon;
        port.Transform.LocalPosition = new Vector3(0.025f, -0.035f, s.IsPistol ? 0.28f : 0.3f) - pivot;
        w.shellEjectPosition = port;
        var shotgun = s.Shape == GunShape.Shotgun;
        var (length, radius) = shotgun ? (0.065f, 0.01f) : s.IsPistol ? (0.02f, 0.0045f) : (0.045f, 0.005f);
        // Both templates take the same length so that the bouncing sphere suits the visible case.
        // The sphere's radius is 0.3 of it but at least 0.008: 0.0195 for a shotgun shell, while a
        // pistol case's 0.006 is raised to 0.008.
        w.shellBodyTemplate = ShellTemplates.Body(length);
        w.shellMeshTemplate = ShellTemplates.Mesh(length, radius, shotgun);
        w.shellForce = 0.02f * (shotgun ? 2f : 1f);
        // The shotgun's case leaves 0.35 after the shot, well inside the 0.85 between its shots;
        // other cases leave without delay.
        w.shellEjectDelay = shotgun ? 0.35f : 0f;
        w.shellDuration = 5;
    }
}
