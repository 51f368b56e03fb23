/*
 * Checks the soldier and his dead body as content, without a player. The tests spawn from the
 * templates into a TestWorld and inspect the attached components, the posed limbs or the list of
 * sounds played. The gait test needs no world: it compares the foot's path with the speed the
 * template gives the body.
 */
using System.Numerics;
using Dustline.Content.Enemies;
using Dustline.Enemies;
using Dustline.Game;
using Dustline.Platform.Animation;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Enemies;

/// <summary>The soldier's content: the clips his behaviour plays, legs that stride with the body, and a dead body of jointed limbs.</summary>
public sealed class SoldierTemplateTests
{
    [Fact]
    public void TheSoldierCarriesTheClipsHisBehaviourPlaysAndAFlashHiddenUntilAShot()
    {
        var world = new TestWorld();
        var soldier = world.Build(e => EnemySoldierTemplate.Spawn(e, Vector3.Zero, 0f));
        var clips = soldier.GetComponent<Animation>()!;
        foreach (var name in new[] { "idle", "walk", "run", "shoot" })
        {
            Assert.NotNull(clips[name]);
        }

        Assert.Equal(-1, clips["walk"]!.Layer);
        Assert.Equal(0, clips["shoot"]!.Layer);
        Assert.Equal(GameLayers.Enemies, soldier.Layer);
        var gun = soldier.GetComponent<NPCAttack>()!;
        Assert.False(gun.muzzleFlash!.Enabled);
        Assert.NotNull(gun.firesnd);
        Assert.NotNull(soldier.GetComponent<CharacterDamage>()!.dieSound);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePlantedFootMovesBackAtTheBodysSpeedSoItDoesNotSlide(bool walking)
    {
        var gait = walking ? SoldierGait.Walk : SoldierGait.Run;
        var cycle = walking ? SoldierClips.WalkCycle : SoldierClips.RunCycle;
        var speed = walking ? EnemySoldierTemplate.WalkSpeed : EnemySoldierTemplate.RunSpeed;
        var clipSpeed = gait.ClipSpeedFor(speed, cycle);
        // A clip played at twice its speed takes half its cycle, so this is the real time of one
        // full stride.
        var secondsPerCycle = cycle / clipSpeed;
        // Samples only the planted part of the cycle, from phase 0 to gait.Stance, in ten equal
        // slices. A foot in the air is not bound to the body's speed.
        for (var i = 0; i < 10; i++)
        {
            float p0 = gait.Stance * i / 10f, p1 = gait.Stance * (i + 1) / 10f;
            // The foot's forward position falls while it is planted, so earlier minus later is
            // positive. The phase difference times secondsPerCycle turns the slice into seconds.
            var footSpeed = (gait.Foot(p0).Forward - gait.Foot(p1).Forward) / ((p1 - p0) * secondsPerCycle);
            Assert.InRange(footSpeed, speed * 0.85f, speed * 1.15f);
        }
    }

    [Fact]
    public void AtTheStartOfTheWalkTheLeftFootIsAheadAndPlanted()
    {
        var world = new TestWorld();
        var soldier = world.Build(e => EnemySoldierTemplate.Spawn(e, Vector3.Zero, 0f));
        var clips = soldier.GetComponent<Animation>()!;
        clips.Play("walk");
        clips["walk"]!.Time = 0f;
        // Poses the limbs from the clip at time 0 straight away, without stepping the world and so
        // moving the clip on.
        clips.Sample();
        // The foot is taken as the lower end of the shin, one ShinLength below the joint in the
        // shin's own space. He stands at the origin with yaw 0, so the result's Z is the distance
        // ahead of him and its Y the height above the ground.
        var left = soldier.Transform.FindDeep(SoldierSkeleton.ShinLeft)!.TransformPoint(new Vector3(0f, -SoldierSkeleton.ShinLength, 0f));
        var right = soldier.Transform.FindDeep(SoldierSkeleton.ShinRight)!.TransformPoint(new Vector3(0f, -SoldierSkeleton.ShinLength, 0f));
        Assert.True(left.Z > 0.2f, $"left foot at {left}");
        Assert.True(right.Z < -0.2f, $"right foot at {right}");
        Assert.InRange(left.Y, -0.03f, 0.03f);
    }

    [Fact]
    public void TheSoldierGruntsWhenHurtCriesOutOnceWhenKilledAndHisRifleIsHeard()
    {
        var world = new TestWorld();
        var soldier = world.Build(e => EnemySoldierTemplate.Spawn(e, Vector3.Zero, 0f, ai => ai.doPatrol = false));
        world.Step();
        var health = soldier.GetComponent<CharacterDamage>()!;
        var audio = world.Engine.Audio;
        // Ten points hurt without killing, so a pain sound is due and no death cry.
        health.ApplyDamage(10f, Vector3.Zero, Vector3.One);
        world.Step();
        // Matches the start of the name, so any clip that begins this way counts as a grunt.
        Assert.Equal(1, audio.Plays.Count(p => p.ClipName.StartsWith("enemy-pain", StringComparison.Ordinal)));

        soldier.GetComponent<NPCAttack>()!.FireOneShot();
        Assert.Equal(1, audio.CountPlays("enemy-shot"));

        health.ApplyDamage(500f, Vector3.Zero, Vector3.One);
        world.Step();
        Assert.Equal(1, audio.CountPlays("enemy-death"));
        // Still one grunt: the killing hit plays the death cry and adds no pain sound.
        Assert.Equal(1, audio.Plays.Count(p => p.ClipName.StartsWith("enemy-pain", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheDeadBodyIsJointedLimbsOnTheLooseObjectsLayerWithAChest()
    {
        var world = new TestWorld();
        // Built straight from the template, so the body is checked without a soldier having to die
        // first.
        var body = world.Build(e => e.Instantiate(DeadSoldierTemplate.Template, Vector3.Zero, System.Numerics.Quaternion.Identity));
        var limbs = body.GetComponentsInChildren<Rigidbody>().Where(r => r.GameObject.Layer == GameLayers.LooseObjects).ToList();
        // Exactly one rigid body for each limb. The layer filter leaves out any that lie on other
        // layers.
        Assert.Equal(SoldierSkeleton.Limbs.Count, limbs.Count);
        Assert.Contains(limbs, r => r.GameObject.Name == "Chest");
        // Joining limbs into one piece without loops takes one joint fewer than there are limbs:
        // three limbs would need two.
        Assert.Equal(SoldierSkeleton.Limbs.Count - 1, body.GetComponentsInChildren<CharacterJoint>().Count);
        Assert.NotNull(body.GetComponent<RemoveBody>()!.GunPickup);
    }
}
