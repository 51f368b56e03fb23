/*
 * Loads the complete Sandbox scene and checks its hazard yard as a player would find it, then
 * blows up one barrel and follows the chain. The scenes must be registered before one can be
 * loaded by name, and a few steps must pass before the mines have settled.
 */
using Dustline.Content.Scenes;
using Dustline.Content.World;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;
using Dustline.World;

namespace Dustline.Tests.Game.World.Objects;

/// <summary>The Sandbox's hazard yard as built from the world objects' templates.</summary>
public sealed class HazardYardTests
{
    [Fact]
    public void In_the_sandbox_yard_mines_lie_on_their_strip_the_squad_hides_and_a_shot_barrel_blows_with_fire_flash_and_scorch_and_sets_off_its_neighbours()
    {
        var world = new TestWorld(1f / 60f);
        GameScenes.RegisterAll(world.Engine);
        world.Engine.Scenes.LoadSceneNow(Dustline.Content.Sandbox.SandboxScene.Name);
        world.Step(3);
        var yard = world.Engine.Objects.Find(HazardYard.RootName)!.Transform;

        foreach (var mine in world.Engine.Objects.FindAll<MineExplosion>().Where(m => !m.isRadiusCollider))
        {
            // The height is measured in the yard's own space, so the check holds wherever the yard
            // stands in the scene.
            Assert.Equal(0.03f, yard.InverseTransformPoint(mine.Transform.Position).Y, 3); // settled onto the dirt strip
        }

        var trap = world.Engine.Objects.FindFirst<MonsterItemTrap>()!;
        Assert.All(trap.npcsToTrigger, npc => Assert.False(npc!.ActiveSelf));

        // The list is taken before the blast, so barrels that are later removed can still be asked
        // whether they detonated.
        var barrels = world.Engine.Objects.FindAll<ExplosiveObject>();
        Assert.Equal(4, barrels.Count);
        barrels[0].ApplyDamage(200f);
        world.Runner.RunSeconds(0.3f);

        var blast = world.Engine.Objects.Find("Explosion")!;
        Assert.True(blast.GetComponentInChildren<Light>()!.Intensity > 1f);
        Assert.True(blast.GetComponentsInChildren<ParticleEmitter>().Sum(e => e.ParticleCount) > 100);
        Assert.NotNull(blast.Transform.Find("Scorch"));
        // A neighbour may already have gone off by now, so more than one explosion sound is
        // accepted.
        Assert.True(world.Engine.Audio.CountPlays(WorldSounds.Of(world.Engine).Explosion.Name) >= 1);
        // Leaves time for the chain to reach the three other barrels, which light one another with
        // a delay in between.
        world.Runner.RunSeconds(1.5f);
        Assert.All(barrels, b => Assert.True(b.Detonated));
    }
}
