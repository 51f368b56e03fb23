using System.Numerics;
using Dustline.Content.Enemies;
using Dustline.Enemies;
using Dustline.Game.Progress;
using Dustline.Tests.Support;
using static Dustline.Tests.Game.World.Objects.WorldObjectKit;

namespace Dustline.Tests.Game.World.Objects;

/// <summary>Blasts and mines against the real enemy soldier.</summary>
public sealed class SoldierBlastTests
{
    [Fact]
    public void A_barrel_kills_a_soldier_beside_it_and_the_kill_counts_once()
    {
        var fixture = new PlayerFixture(feet: new Vector3(0f, 0f, -30f));
        var (barrel, soldier) = fixture.World.Build(e =>
            (Barrel(e, new Vector3(0f, 0.45f, 0f)), EnemySoldierTemplate.Spawn(e, new Vector3(2.5f, 0f, 0f), -90f, ai => ai.doPatrol = false).GetComponent<CharacterDamage>()!));
        fixture.Step(5);
        // The count is read as a baseline, so the later check asks for exactly one more kill,
        // whatever the store already holds.
        var kills = fixture.Engine.Store.GetInt(SavedKeys.Count);

        barrel.ApplyDamage(100f);
        fixture.RunSeconds(0.4f);

        Assert.True(soldier.hitPoints <= 0f);
        Assert.Equal(kills + 1, fixture.Engine.Store.GetInt(SavedKeys.Count));
    }

    [Fact]
    public void A_soldier_stepping_into_a_mines_trigger_sets_it_off()
    {
        var fixture = new PlayerFixture(feet: new Vector3(0f, 0f, -30f));
        var (mine, soldier) = fixture.World.Build(e =>
            (Mine(e, new Vector3(0f, 0f, 0f)), EnemySoldierTemplate.Spawn(e, new Vector3(4f, 0f, 0f), -90f, ai => ai.doPatrol = false)));
        fixture.Settle();
        Assert.False(mine.Detonated);

        // The soldier is moved from 4 units away to 0.6, inside the mine's default trigger radius
        // of 1.
        soldier.Transform.Position = new Vector3(0.6f, 0f, 0f);
        fixture.RunUntil(() => mine.Detonated, 30, "the soldier never set the mine off");
        Assert.True(mine.Triggered);
    }
}
