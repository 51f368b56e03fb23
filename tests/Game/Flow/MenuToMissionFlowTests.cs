/*
 * Plays the path from the menu into a mission and back, checking that what is earned, bought and
 * chosen in one scene reaches the other. A single FlowWorld carries the progress across scene
 * changes, so the steps of the long test depend on each other: the daily reward and the first win
 * pay for the weapon, and that win also opens the second level. The shorter tests cover which
 * weapon is marked or drawn when none has been bought.
 */
using Dustline.Game.Menu;
using Dustline.Game.Mission;
using Dustline.Weapons;

namespace Dustline.Tests.Game.Flow;

/// <summary>A whole first session from a fresh store, clicked through as a player would.</summary>
public sealed class MenuToMissionFlowTests
{
    private readonly FlowWorld world = new();

    [Fact]
    public void Claim_day_one_win_level_one_buy_weapon_two_and_start_level_two_with_it()
    {
        world.OpenMenu();
        world.Click("Daily Rewards");
        world.Click("Day1");
        world.Click("Back");
        Assert.Equal(1000, world.Progress.Score);

        world.Click("Play");
        world.Click("Gun1");
        world.Click("Weapon Next");
        world.Click("Level1");
        Assert.Equal("Miltry", world.Engine.Scenes.ActiveSceneName);
        world.Step();
        world.RunUntil(() => !world.Mission.isloading, 7f, "the mission's loading panel to close");
        for (var kill = 0; kill < 5; kill++)
        {
            world.Progress.AddKill();
            world.Step();
        }

        Assert.True(world.Shown(world.Mission.Panels[gameplay.WinPanel]));
        // The result panel refuses clicks when it has just opened, so Next works only after a
        // wait.
        world.RunSeconds(1f);
        world.Click("Next");
        Assert.Equal("MainMenu", world.Engine.Scenes.ActiveSceneName);
        world.RunSeconds(6.2f);
        // The daily reward of 1000, five kills at 50 and the level reward of 1000 make 2250.
        Assert.Equal((1000 + (5 * 50) + 1000).ToString("D", System.Globalization.CultureInfo.InvariantCulture), world.Menu.scor!.Text);

        world.Click("Play");
        world.Click("Gun2");
        world.Click("Buygun1");
        // 2250 less 250 means the weapon cost 2000.
        Assert.Equal(250, world.Progress.Score);
        world.Click("Weapon Next");
        Assert.False(world.Engine.Objects.FindFirst<LevelSelection>()!.Lock2!.ActiveSelf);
        world.Click("Level2");
        world.Step();
        Assert.Equal("Miltry", world.Engine.Scenes.ActiveSceneName);
        Assert.Equal(2, world.Progress.Guns);
        // The flags are indexed by level number, but the level groups from zero, so level 2 is
        // Flags[2] and Level[1].
        Assert.True(world.Flags[2]);
        Assert.True(world.Mission.Level[1]!.ActiveSelf);
        Assert.Contains("Gunnn:2", world.Lines);
        world.Step(30);
        var weapons = world.Engine.Objects.FindFirst<PlayerWeapons>()!;
        // The mission numbers weapons differently from the menu: the menu's weapon 2 is drawn as
        // weapon 4, and its neighbour 3 must stay uncarried.
        Assert.Equal(4, weapons.currentWeapon);
        Assert.True(weapons.Weapon(4)!.haveWeapon);
        Assert.False(weapons.Weapon(3)!.haveWeapon);
    }

    [Fact]
    public void On_a_fresh_store_the_armory_marks_the_carbine_the_mission_will_draw()
    {
        world.OpenMenu();
        world.Click("Play");
        var card = world.Engine.Objects.Find("Gun1")!;
        Assert.True(card.GetComponent<ChosenWeaponMark>()!.mark!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_chosen_weapon_not_carried_leaves_the_carbine_drawn_not_empty_hands(int guns)
    {
        // Neither value names a weapon owned on a fresh store, so the mission has to fall back to
        // weapon 2.
        world.Progress.Guns = guns;
        world.StartMission(1);
        world.Step(30);
        Assert.Equal(2, world.Engine.Objects.FindFirst<PlayerWeapons>()!.currentWeapon);
    }
}
