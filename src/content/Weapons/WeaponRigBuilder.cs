using System.Numerics;
using Dustline.Content.Hud;
using Dustline.Content.Player;
using Dustline.Game;
using Dustline.Platform.Animation;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Weapons;

namespace Dustline.Content.Weapons;

/// <summary>
/// Fills the player's weapon holder: the two shared sound sources, the sway, the nine weapon slots
/// (model, clips, sounds, flash, light, cases, pick-up to drop), the impact effects, marks and sounds,
/// the sights' sounds and cameras, and the camera's weapon clips. Which slots are carried is the
/// scene's choice (<see cref="WeaponLoadout"/>); the template carries the mission's basic kit.
/// </summary>
public static class WeaponRigBuilder
{
    /// <summary>The object that sways, between the holder and the slots.</summary>
    public const string SwayName = "Weapon Sway";

    /// <summary>The layers the player's shots hit: all but triggers, his own weapon, body and lean box, pass-through objects and overlays.</summary>
    public static int BulletMask { get; } = ~PhysicsLayers.Mask(GameLayers.Triggers, GameLayers.Weapon, GameLayers.Player, GameLayers.PassThrough, GameLayers.Overlays, GameLayers.LeanCollider);

    public static void Build(PlayerRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var engine = rig.Root.Engine;
        var holder = rig.Weapons;
        var sounds = WeaponSounds.Of(engine);
        SharedSources(holder);
        var sway = engine.CreateObject(SwayName, holder.Transform);
        sway.Layer = GameLayers.Weapon;
        var gunSway = sway.AddComponent<GunSway>();
        gunSway.playerObj = rig.Body;
        gunSway.cameraObj = rig.CameraRig;
        gunSway.weaponObj = holder;
        var inventory = holder.GetComponent<PlayerWeapons>()!;
        inventory.playerObj = rig.Body;
        inventory.cameraObj = rig.CameraRig;
        inventory.weaponObj = holder;
        inventory.firstWeapon = WeaponCatalog.Carbine;
        inventory.backupWeapon = WeaponCatalog.Pistol;
        inventory.ammoGuiObj = ReadoutTemplates.Ammo();
        inventory.changesnd = sounds.Switch;
        for (var i = 0; i < WeaponCatalog.Slots.Count; i++)
        {
            inventory.weaponOrder.Add(WeaponSlotBuilder.Build(engine, sway.Transform, rig.Body, rig.CameraRig, i));
        }

        WeaponLoadout.CarryMissionKit(inventory);
        Sights(rig, sounds);
        ImpactSetup.Apply(engine, holder.GetComponent<WeaponEffects>()!, rig.Root.Transform);
        var cameraAnimation = rig.MainCamera.GetComponent<Animation>()!;
        foreach (var clip in WeaponCameraClips.All())
        {
            cameraAnimation.AddClip(clip);
        }
    }

    /// <summary>The model of <paramref name="shape"/> under <paramref name="parent"/>, named "Model", its pivot where the clips turn it.</summary>
    public static GameObject Model(Engine engine, Transform parent, GunShape shape, int layer, bool withArms = true)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var pivot = GunModels.PivotOf(shape);
        var model = engine.CreateObject(GunModelKit.ModelRootName, parent);
        model.Layer = layer;
        model.Transform.LocalPosition = pivot;
        GunModels.Build(new GunModelKit(engine, layer, pivot), model.Transform, shape);
        if (!withArms)
        {
            foreach (var arm in new[] { "Right Arm", GunModels.LeftArm })
            {
                var part = model.Transform.Find(arm);
                if (part != null)
                {
                    engine.DestroyImmediate(part.GameObject);
                }
            }
        }

        return model;
    }

    private static void SharedSources(GameObject holder)
    {
        for (var i = 0; i < 2; i++)
        {
            var source = holder.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.SpatialBlend = 0f;
            source.Volume = i == 0 ? 0.9f : 1f;
        }
    }

    private static void Sights(PlayerRig rig, WeaponSounds sounds)
    {
        var sights = rig.Body.GetComponent<Ironsights>()!;
        sights.playerObj = rig.Body;
        sights.weaponObj = rig.Weapons;
        sights.CameraObj = rig.CameraRig;
        sights.WeapCameraObj = rig.WeaponCamera.GetComponent<Camera>();
        sights.sightsUpSnd = sounds.Sights(up: true);
        sights.sightsDownSnd = sounds.Sights(up: false);
    }
}
