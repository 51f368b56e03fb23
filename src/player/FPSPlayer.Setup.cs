using System.Numerics;
using Dustline.Game.Hud;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Weapons;
using Dustline.World;

namespace Dustline.Player;

/// <summary>Set-up: references, time scale, layer-pair switches, the mission fade-in, readouts and crosshair.</summary>
public sealed partial class FPSPlayer
{
    /// <summary>Health of a new world, and of the scene that a death or a restart reloads.</summary>
    internal const float StartingHitPoints = 100f;

    /// <summary>
    /// Layer pairs that never collide: the player (11) with 12 and 9, 12 with itself, 9 with enemies (13), and
    /// layer 8 with 2, 9, 10, 11, 12 and 13.
    /// </summary>
    internal static readonly (int A, int B)[] SwitchedOffLayerPairs =
        [(11, 12), (12, 12), (11, 9), (9, 13), (8, 2), (8, 13), (8, 12), (8, 11), (8, 10), (8, 9)];

    /// <summary>Builds the player's screen furniture and world settings once everything in the scene exists.</summary>
    protected override void Start()
    {
        FindReferences();
        Time.TimeScale = 1f;
        SwitchOffLayerPairs();
        StartLevelFade(fadeIn: true);
        CreateHealthReadout();
        if (showHelpText)
        {
            helpGuiObjInstance = CreateReadout(helpGuiObj);
        }

        CreateCrosshair();
        if (usePlayerHunger)
        {
            hungerGuiObjInstance = CreateReadout(hungerGuiObj);
            foreach (var r in ReadoutsOf<HungerText>(hungerGuiObjInstance))
            {
                r.hungerGui = hungerPoints;
            }
        }

        if (usePlayerThirst)
        {
            thirstGuiObjInstance = CreateReadout(thirstGuiObj);
            foreach (var r in ReadoutsOf<ThirstText>(thirstGuiObjInstance))
            {
                r.thirstGui = thirstPoints;
            }
        }
    }

    /// <summary>
    /// A death or a restart reloads the scene with this object in it; the reloaded scene starts with full
    /// health, as a new mission would (the mission controller, where present, resets it the same way).
    /// </summary>
    protected override void OnDestroy()
    {
        if (deathHandled || restarting)
        {
            hitPoints = StartingHitPoints;
        }
    }

    private void FindReferences()
    {
        InputComponent = GetComponent<InputControl>()!;
        FPSWalkerComponent = GetComponent<FPSRigidBodyWalker>()!;
        IronsightsComponent = GetComponent<Ironsights>()!;
        WorldRecenterComponent = GetComponent<WorldRecenter>()!;
        aSources = GameObject.GetComponents<AudioSource>().ToArray();
        var camera = Engine.Rendering.MainCamera;
        if (camera != null)
        {
            mainCamTransform = camera.Transform;
            var rig = camera.Transform.Parent;
            MouseLookComponent = (rig != null ? rig.GameObject.GetComponent<SmoothMouseLook>() : null)!;
            if (weaponObj == null && camera.GetComponent<CameraKick>() is { } kick && kick.weaponObj != null)
            {
                weaponObj = kick.weaponObj;
            }
        }

        if (weaponObj != null)
        {
            PlayerWeaponsComponent = weaponObj.GetComponent<PlayerWeapons>()!;
            WeaponEffectsComponent = weaponObj.GetComponent<WeaponEffects>()!;
        }
    }

    private void SwitchOffLayerPairs()
    {
        foreach (var (a, b) in SwitchedOffLayerPairs)
        {
            Engine.Physics.IgnoreLayerCollision(a, b);
        }
    }

    private void CreateHealthReadout()
    {
        healthGuiObjInstance = CreateReadout(healthGuiObj);
        foreach (var r in ReadoutsOf<HealthText>(healthGuiObjInstance))
        {
            r.healthGui = hitPoints;
        }
    }

    // Readouts are made at the origin with the player's rotation; their screen place comes from their own offsets.
    private GameObject? CreateReadout(Template? template) =>
        template is null ? null : Engine.Instantiate(template, Vector3.Zero, Transform.Rotation);

    private void CreateCrosshair()
    {
        if (CrosshairGuiObj is not null)
        {
            CrosshairGuiObjInstance = Engine.Instantiate(CrosshairGuiObj, new Vector3(0.5f, 0.5f, 0f), Quaternion.Identity);
        }

        pickupReticleColor = pickupReticleColor.WithAlpha(0.5f);
        reticleColor = reticleColor.WithAlpha(crosshairEnabled ? 0.25f : 0f);
        UpdateReticle(true);
    }

    private static List<T> ReadoutsOf<T>(GameObject? instance)
        where T : class =>
        instance != null ? instance.GetComponentsInChildren<T>(includeInactive: true) : [];

    /// <summary>The crosshair's image, or null without a crosshair.</summary>
    private ScreenImage? CrosshairImage =>
        CrosshairGuiObjInstance != null ? CrosshairGuiObjInstance.GetComponentInChildren<ScreenImage>(includeInactive: true) : null;
}
