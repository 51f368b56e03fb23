using Dustline.Platform.Animation;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;

namespace Dustline.Weapons.Behavior;

/// <summary>
/// The components one weapon talks to, found through the player's <see cref="FPSPlayer"/> and the
/// weapon root. Re-read when the weapon is drawn, since the inventory may have been rebuilt meanwhile.
/// </summary>
internal sealed class WeaponLinks(WeaponBehavior weapon)
{
    public FPSPlayer? Player { get; private set; }
    public FPSRigidBodyWalker? Walker { get; private set; }
    public InputControl? Input { get; private set; }
    public Ironsights? Sights { get; private set; }
    public PlayerWeapons? Inventory { get; private set; }
    public SmoothMouseLook? MouseLook { get; private set; }
    public WeaponEffects? Effects { get; private set; }
    public CapsuleCollider? Capsule { get; private set; }
    public Transform? MainCamera { get; private set; }
    public Animation? CameraAnimation { get; private set; }

    /// <summary>Shots: entry 0 of the weapon root's sources.</summary>
    public AudioSource? FireFx { get; private set; }

    /// <summary>Clicks, reload and ready sounds: entry 1 of the weapon root's sources.</summary>
    public AudioSource? OtherFx { get; private set; }

    /// <summary>The weapon object's own animation (the sprint clips).</summary>
    public Animation? Pose { get; private set; }

    /// <summary>The model's animation ("Fire", "Reload", "Ready", "Neutral", swings).</summary>
    public Animation? Model { get; private set; }

    public bool Reloading
    {
        get => Sights != null && Sights.reloading;
        set
        {
            if (Sights != null)
            {
                Sights.reloading = value;
            }
        }
    }

    public bool Switching => Inventory != null && Inventory.switching;

    public bool Zoomed => Player != null && Player.zoomed;

    public bool FireHeld => Input != null && Input.fireHold;

    public void Refresh()
    {
        var go = weapon.GameObject;
        if (weapon.playerObj != null)
        {
            Player = weapon.playerObj.GetComponent<FPSPlayer>();
            Walker = weapon.playerObj.GetComponent<FPSRigidBodyWalker>();
            Input = weapon.playerObj.GetComponent<InputControl>();
            Sights = weapon.playerObj.GetComponent<Ironsights>();
            Capsule = weapon.playerObj.GetComponent<CapsuleCollider>();
        }

        Inventory = go.GetComponentInParent<PlayerWeapons>();
        Effects = Inventory != null ? Inventory.GetComponent<WeaponEffects>() : null;
        var camera = go.Engine.Rendering.MainCamera;
        MainCamera = camera != null ? camera.Transform : null;
        CameraAnimation = camera != null ? camera.GetComponent<Animation>() : null;
        var rig = MainCamera?.Parent;
        MouseLook = rig != null ? rig.GameObject.GetComponent<SmoothMouseLook>() : null;
        var sources = Inventory != null ? Inventory.GameObject.GetComponents<AudioSource>() : [];
        FireFx = sources.Count > 0 ? sources[0] : null;
        OtherFx = sources.Count > 1 ? sources[1] : null;
        Pose = go.GetComponent<Animation>();
        Model = weapon.weaponMesh != null ? weapon.weaponMesh.GetComponent<Animation>() : null;
    }

    /// <summary>Shots and clicks follow slow motion.</summary>
    public void FollowTimeScale()
    {
        var scale = weapon.Time.TimeScale;
        if (OtherFx != null)
        {
            OtherFx.Pitch = scale;
        }

        if (FireFx != null)
        {
            FireFx.Pitch = scale;
        }
    }

    /// <summary>Normalised time of the weapon's own sprint clip (0 when it has none).</summary>
    public float SprintClipTime => ClipTime(weapon.SprintClipName);

    /// <summary>Normalised time of a clip of the weapon object (0 when it has none).</summary>
    public float ClipTime(string clip) => Pose != null && Pose[clip] is { } state ? state.NormalizedTime : 0f;

    /// <summary>Rewinds a clip of the model, sets its speed and cross-fades to it.</summary>
    public void PlayModel(string clip, float speed, float fade = 0.35f)
    {
        var state = Model != null ? Model[clip] : null;
        if (state == null)
        {
            return;
        }

        Model!.Rewind(clip);
        state.Speed = speed;
        Model.CrossFade(clip, fade);
    }

    /// <summary>Rewinds a camera clip, sets its speed and cross-fades to it.</summary>
    public void PlayCamera(string clip, float speed, float fade = 0.35f)
    {
        var state = CameraAnimation != null ? CameraAnimation[clip] : null;
        if (state == null)
        {
            return;
        }

        CameraAnimation!.Rewind(clip);
        state.Speed = speed;
        CameraAnimation.CrossFade(clip, fade);
    }

    public void PlayOther(AudioClip? clip, float pitch = 1f)
    {
        if (OtherFx == null || clip == null)
        {
            return;
        }

        OtherFx.Volume = 1f;
        OtherFx.Pitch = pitch;
        OtherFx.PlayOneShot(clip);
    }
}
