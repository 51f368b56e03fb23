using System.Numerics;
using Dustline.Enemies;
using Dustline.Game;
using Dustline.Platform.Animation;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;

namespace Dustline.Content.Enemies;

/// <summary>
/// The enemy soldier: helmet, vest, arms and legs, a rifle held in both hands; a walking capsule on the enemies'
/// layer with its brain, health, weapon, voice and the clips "idle", "walk", "run" and "shoot" on its limbs.
/// The root stands at the feet. Walking and running clip speeds are set from the stride so the feet do not slide.
/// </summary>
public static class EnemySoldierTemplate
{
    /// <summary>Name of the soldier's root.</summary>
    public const string RootName = "Enemy Soldier";

    /// <summary>Name of the rifle under the chest, in the living model and in the dead body.</summary>
    public const string RifleName = "Rifle";

    /// <summary>Patrol pace, m/s.</summary>
    public const float WalkSpeed = 1.5f;

    /// <summary>Attack and search pace, m/s.</summary>
    public const float RunSpeed = 3.8f;

    /// <summary>Height of the capsule, metres.</summary>
    public const float Height = 1.8f;

    /// <summary>The template.</summary>
    public static Template Template { get; } = new(RootName, Build);

    /// <summary>
    /// Copies a soldier with his feet at <paramref name="feet"/>, facing <paramref name="yaw"/> degrees; <paramref name="configure"/>
    /// sets his tunables before he becomes active.
    /// </summary>
    public static GameObject Spawn(Engine engine, Vector3 feet, float yaw, Action<AI>? configure = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var template = configure is null ? Template : Configured(configure);
        return engine.Instantiate(template, feet, Rotations.FromEuler(0f, yaw, 0f));
    }

    /// <summary>A template of the soldier whose brain <paramref name="configure"/> sets up before he becomes active.</summary>
    public static Template Configured(Action<AI> configure)
    {
        ArgumentNullException.ThrowIfNull(configure);
        return new Template(RootName, engine =>
        {
            var root = Build(engine);
            configure(root.GetComponent<AI>()!);
            return root;
        });
    }

    private static GameObject Build(Engine engine)
    {
        var root = engine.CreateObject(RootName);
        root.Layer = GameLayers.Enemies;
        var capsule = root.AddComponent<CharacterController>();
        capsule.Height = Height;
        capsule.Radius = 0.35f;
        capsule.Center = new Vector3(0f, Height * 0.5f, 0f);
        capsule.StepOffset = 0.35f;

        var limbs = SoldierModel.Build(engine, root.Transform, GameLayers.Enemies);
        var pose = SoldierPose.LowReady;
        var rifle = SoldierModel.Rifle(engine, limbs[SoldierSkeleton.Chest].Transform, RifleName, pose.RiflePosition, pose.RifleEuler);
        SoldierModel.Pose(limbs, rifle, pose);
        var flash = MuzzleFlash.Create(engine, rifle.Transform, SoldierLook.Muzzle);

        var clips = root.AddComponent<Animation>();
        clips.PlayAutomatically = false;
        foreach (var clip in SoldierClips.All())
        {
            clips.AddClip(clip);
        }

        var voice = root.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        voice.SpatialBlend = 1f;
        voice.MinDistance = 4f;
        voice.MaxDistance = 200f;

        Brain(root.AddComponent<AI>());
        Health(engine, root.AddComponent<CharacterDamage>());
        Weapon(engine, root.AddComponent<NPCAttack>(), flash);
        root.AddComponent<SoldierVoice>().painSounds = [.. EnemySounds.Of(engine).Pain];
        root.AddComponent<StrideMatcher>();
        return root;
    }

    private static void Brain(AI ai)
    {
        ai.walkSpeed = WalkSpeed;
        ai.runSpeed = RunSpeed;
        ai.walkAnimSpeed = SoldierGait.Walk.ClipSpeedFor(WalkSpeed, SoldierClips.WalkCycle);
        ai.runAnimSpeed = SoldierGait.Run.ClipSpeedFor(RunSpeed, SoldierClips.RunCycle);
        ai.rotationSpeed = 4f;

        // The eye at 1.6 m; the rifle fires from the same height parameter.
        ai.eyeHeight = 0.6f;
        ai.shootRange = 25f;
        ai.dontComeCloserRange = 8f;
        ai.shotDuration = 0.4f;
    }

    private static void Health(Engine engine, CharacterDamage health)
    {
        var sounds = EnemySounds.Of(engine);
        health.deadReplacement = DeadSoldierTemplate.Template;
        health.dieSound = sounds.Death;
        health.removeBody = true;
        health.bodyStayTime = 30f;
    }

    private static void Weapon(Engine engine, NPCAttack weapon, Platform.Rendering.MeshRenderer flash)
    {
        weapon.firesnd = EnemySounds.Of(engine).Shot;
        weapon.muzzleFlash = flash;
        weapon.burstShots = 3;
        weapon.randomShots = 3;
        weapon.inaccuracy = 1f;
        weapon.damage = 3f;
        weapon.bulletsPerClip = 30;
        weapon.ammo = 240;
        weapon.fireRate = 0.11f;
    }
}
