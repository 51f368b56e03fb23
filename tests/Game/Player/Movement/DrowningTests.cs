/*
 * Checks the breath timer of the walker without any water: the tests set holdingBreath and
 * diveStartTime themselves and let frames of 0.02 s run. Both fields are needed, since the elapsed
 * time counts from diveStartTime. Each limit is checked shortly before and shortly after it.
 */
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>Breath under water: drowning after two thirds of it, damage ticks after all of it, a gasp on surfacing.</summary>
public sealed class DrowningTests
{
    [Fact]
    public void Under_water_the_first_damage_comes_at_fifteen_seconds_then_every_one_and_three_quarters()
    {
        var rig = new PlayerFixture().Settle();
        var walker = rig.Walker;
        walker.holdingBreath = true;
        walker.diveStartTime = rig.Now;
        var dived = rig.Now;

        rig.RunUntil(() => rig.Now > dived + 9.9f, 600, "10 s under");
        Assert.False(walker.drowning);
        // Six frames add 0.12 s to the 9.9 s, which passes the 10 s mark.
        rig.Step(6);
        Assert.True(walker.drowning, "drowning after two thirds of the breath");

        rig.RunUntil(() => rig.Now > dived + 14.98f, 400, "just before 15 s");
        Assert.Equal(100f, rig.HitPoints);
        rig.Step(2);
        Assert.Equal(93f, rig.HitPoints);

        // The damage may have come one frame before this time is read, so the next checks leave a
        // small margin around 1.75 s.
        var firstTick = rig.Now;
        rig.RunUntil(() => rig.Now > firstTick + 1.72f, 100, "just before the second tick");
        Assert.Equal(93f, rig.HitPoints);
        rig.Step(3);
        Assert.Equal(86f, rig.HitPoints);
        Assert.Equal(0, rig.Plays(rig.Player.gasp));

        walker.holdingBreath = false;
        rig.Step(30);
        Assert.Equal(1, rig.Plays(rig.Player.gasp));
        Assert.False(walker.drowning);
        Assert.Equal(86f, rig.HitPoints);
    }

    /// <summary>
    /// Five seconds is below the 10 s at which drowning starts, so surfacing stays silent.
    /// </summary>
    [Fact]
    public void Surfacing_before_drowning_sets_in_does_not_gasp()
    {
        var rig = new PlayerFixture().Settle();
        rig.Walker.holdingBreath = true;
        rig.Walker.diveStartTime = rig.Now;
        rig.RunSeconds(5f);
        rig.Walker.holdingBreath = false;
        rig.Step(10);
        Assert.Equal(0, rig.Plays(rig.Player.gasp));
    }
}
