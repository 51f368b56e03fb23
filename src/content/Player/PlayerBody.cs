using System.Numerics;
using Dustline.Content.Audio;
using Dustline.Content.Hud;
using Dustline.Game;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;
using Dustline.Weapons;
using Dustline.World;

namespace Dustline.Content.Player;

/// <summary>The player's body: capsule, rigid body, the player's components, his sounds and tunables.</summary>
internal static class PlayerBody
{
    /// <summary>A soldier with kit: heavy enough to shove crates, light enough for platforms to carry.</summary>
    private const float Mass = 80f;

    public static GameObject Create(Engine engine, Transform root)
    {
        var body = engine.CreateObject(PlayerTemplate.BodyName, root);
        body.Tag = "Player";
        body.Layer = GameLayers.Player;
        body.Transform.LocalPosition = new Vector3(0f, PlayerTemplate.BodyHeight, 0f);

        var rb = body.AddComponent<Rigidbody>();
        rb.Mass = Mass;
        rb.FreezeRotation = true;
        rb.UseGravity = true;

        // Frictionless, so the body slides along walls instead of sticking to them; the walker stops it on the ground.
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Height = 2f;
        capsule.Radius = 0.5f;
        capsule.Friction = 0f;
        capsule.FrictionCombine = PhysicsMaterialCombine.Minimum;

        // With the on-screen controls switched on (--touch) the player reads them instead of the devices.
        body.AddComponent<InputControl>().isMoblie = engine.UI.Touch.Enabled;
        body.AddComponent<FPSRigidBodyWalker>().clipMask = PlayerLayers.ClipMask;
        var player = body.AddComponent<FPSPlayer>();
        player.rayMask = PlayerLayers.UseRayMask;
        body.AddComponent<Ironsights>();
        body.AddComponent<WorldRecenter>();
        body.AddComponent<Footsteps>();

        // Loose props lie on the default layer, hanging objects and dead bodies' limbs on the loose-objects layer.
        body.AddComponent<DragRigidbody>().layersToDrag = PhysicsLayers.Mask(GameLayers.Default, GameLayers.LooseObjects);

        // The first source plays the bullet-time sounds at the listener, in step with the time scale.
        var voice = body.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        voice.SpatialBlend = 0f;
        return body;
    }

    /// <summary>Sets the references and sounds that the scene supplies, once the rig exists.</summary>
    public static void Wire(GameObject body, GameObject root, (GameObject Rig, GameObject MainCamera, GameObject Weapons, GameObject LeanCollider) rig)
    {
        var walker = body.GetComponent<FPSRigidBodyWalker>()!;
        walker.mainObj = root;
        walker.weaponObj = rig.Weapons;
        walker.CameraObj = rig.Rig;
        walker.leanObj = rig.LeanCollider;

        var player = body.GetComponent<FPSPlayer>()!;
        player.weaponObj = rig.Weapons;
        player.children = [rig.Weapons];
        player.aSources = [.. body.GetComponents<AudioSource>()];

        var sounds = PlayerSounds.Of(body.Engine);
        sounds.PrepareAll();
        SetVoice(player, sounds);
        SetFootsteps(body.GetComponent<Footsteps>()!, sounds);
        HudTemplates.Create(body.Engine).ApplyTo(player);
        CombatHudTemplates.AddTo(body);
        body.AddComponent<BulletTimeLook>();
        body.AddComponent<TouchWeaponButtons>();
    }

    private static void SetVoice(FPSPlayer player, PlayerSounds sounds)
    {
        player.jumpfx = sounds.Jump;
        player.catchBreath = sounds.CatchBreath;
        player.gasp = sounds.Gasp;
        player.painLittle = sounds.PainLittle;
        player.painBig = sounds.PainBig;
        player.painDrown = sounds.PainDrown;
        player.die = sounds.Die;
        player.dieDrown = sounds.DieDrown;
        player.enterBulletTimeFx = sounds.EnterBulletTime;
        player.exitBulletTimeFx = sounds.ExitBulletTime;
    }

    private static void SetFootsteps(Footsteps steps, PlayerSounds sounds)
    {
        steps.dirtSteps = [.. sounds.Footsteps(StepSurface.Dirt)];
        steps.woodSteps = [.. sounds.Footsteps(StepSurface.Wood)];
        steps.metalSteps = [.. sounds.Footsteps(StepSurface.Metal)];
        steps.stoneSteps = [.. sounds.Footsteps(StepSurface.Stone)];
        steps.waterSounds = [.. sounds.Footsteps(StepSurface.Water)];
        steps.climbSounds = [.. sounds.LadderSteps];
        steps.proneSteps = [.. sounds.ProneSteps];
        steps.dirtStepVol = 0.8f;
        steps.woodStepVol = 0.8f;
        steps.metalStepVol = 0.7f;
        steps.stoneStepVol = 0.8f;
        steps.waterSoundVol = 0.8f;
        steps.climbSoundVol = 0.7f;
        steps.proneStepVol = 0.7f;
        steps.dirtLand = sounds.Landing(StepSurface.Dirt);
        steps.woodLand = sounds.Landing(StepSurface.Wood);
        steps.metalLand = sounds.Landing(StepSurface.Metal);
        steps.stoneLand = sounds.Landing(StepSurface.Stone);
        steps.waterLand = sounds.Landing(StepSurface.Water);
    }
}
