using System.Numerics;
using Dustline.Game.Settings;
using Dustline.Game;
using Dustline.Platform.Animation;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Vitals;
using Dustline.Weapons;

namespace Dustline.Content.Player;

/// <summary>
/// The camera rig: the look turns the rig, the kick on the main camera places rig and camera after
/// every update. Under the main camera sit the weapon camera and the weapon holder, so the weapon
/// follows every kick, bob and lean roll of the view; under the rig sits the lean hit box, which the
/// kick carries sideways with the lean.
/// </summary>
internal static class PlayerCameraRig
{
    /// <summary>Field of view at the hip (the sights ease it from here).</summary>
    public const float FieldOfView = 75f;

    /// <summary>The look's easing with "mouse smoothing" on: a flick settles over about a quarter of a second.</summary>
    public const float SmoothedLookSpeed = LookSmoothing.On;

    /// <summary>The look's easing with smoothing off: the rig reaches its target in the same frame.</summary>
    public const float DirectLookSpeed = LookSmoothing.Off;

    /// <summary>The weapon is drawn this much narrower than the world, so it does not stretch at the screen edges.</summary>
    public const float WeaponFovDifference = 20f;

    /// <summary>Makes the rig under <paramref name="root"/> for <paramref name="body"/>; returns the objects others refer to.</summary>
    public static (GameObject Rig, GameObject MainCamera, GameObject Weapons, GameObject LeanCollider) Create(Engine engine, Transform root, GameObject body)
    {
        var rig = engine.CreateObject(PlayerTemplate.CameraRigName, root);
        rig.Transform.LocalPosition = body.Transform.LocalPosition + new Vector3(0f, 0.924f, 0f);

        // The look reads the player's input directly; the "mouse smoothing" setting picks how fast it follows.
        var look = rig.AddComponent<SmoothMouseLook>();
        look.InputComponent = body.GetComponent<InputControl>()!;
        look.smoothSpeed = engine.Input.Bindings.MouseSmoothingFor(engine.UI.Touch.Enabled) ? SmoothedLookSpeed : DirectLookSpeed;

        var camera = MainCamera(engine, rig.Transform);
        WeaponCamera(engine, camera.Transform);
        var weapons = engine.CreateObject(PlayerTemplate.WeaponsName, camera.Transform);
        weapons.Layer = GameLayers.Weapon;
        weapons.AddComponent<PlayerWeapons>();
        weapons.AddComponent<WeaponEffects>();

        var kick = camera.GetComponent<CameraKick>()!;
        kick.playerObj = body;
        kick.weaponObj = weapons;
        camera.GetComponent<HorizontalBob>()!.playerObj = body;
        camera.GetComponent<VerticalBob>()!.playerObj = body;
        return (rig, camera, weapons, LeanCollider(engine, rig.Transform));
    }

    private static GameObject MainCamera(Engine engine, Transform rig)
    {
        var go = engine.CreateObject(PlayerTemplate.MainCameraName, rig);
        go.Tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 1000f;
        camera.CullingMask = PlayerLayers.WorldView;
        go.AddComponent<AudioListener>();
        go.AddComponent<CameraKick>();
        go.AddComponent<HorizontalBob>();
        go.AddComponent<VerticalBob>();
        var animation = go.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        foreach (var clip in CameraClips.All())
        {
            animation.AddClip(clip);
        }

        return go;
    }

    /// <summary>Draws only the weapon layer over the world (depth cleared), so the weapon never sinks into walls.</summary>
    private static void WeaponCamera(Engine engine, Transform mainCamera)
    {
        var go = engine.CreateObject(PlayerTemplate.WeaponCameraName, mainCamera);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView - WeaponFovDifference;
        camera.NearClipPlane = 0.01f;
        camera.FarClipPlane = 10f;
        camera.Depth = 1f;
        camera.ClearMode = CameraClearMode.DepthOnly;
        camera.CullingMask = PlayerLayers.WeaponView;
    }

    /// <summary>
    /// The lean hit box: a trigger capsule, so it pushes nothing and the player's body never collides
    /// with it, but shots and blasts that look for layer 20 still find it. The walker sizes it and
    /// switches it on only while leaning.
    /// </summary>
    private static GameObject LeanCollider(Engine engine, Transform rig)
    {
        var go = engine.CreateObject(PlayerTemplate.LeanColliderName, rig);
        go.Layer = GameLayers.LeanCollider;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Height = 1.5f;
        capsule.Radius = 0.5f;
        capsule.Enabled = false;
        go.AddComponent<LeanColliderDamage>();
        return go;
    }
}
