/*
 * Runs the mission scene frame by frame and checks how the mission controller moves between
 * loading, play, pause, win and loss. Tests start a level through FlowWorld, push it to an edge by
 * setting the kill count, hit points or timer, step the engine, then read panels, score and time
 * scale. Most wait for loading to finish; those passing waitForLoading: false look at the loading
 * phase itself. Kills, health and the countdown are judged during a step, so a changed value shows
 * its effect only after one.
 */
using Dustline.Content.Levels;
using Dustline.Game.Mission;
using Dustline.Platform.Core;
using Dustline.Platform.UI;
using Dustline.Player.Vitals;

namespace Dustline.Tests.Game.Flow;

/// <summary>The mission controller in the real mission scene: wins, losses, pause, bullet time and restart.</summary>
public sealed class MissionControllerTests
{
    private readonly FlowWorld world = new();

    /// <summary>
    /// Asked of the world at each use, so after a restart it gives whatever mission the world then
    /// holds. A test that must notice a reload keeps its own copy to compare.
    /// </summary>
    private gameplay Mission => world.Mission;

    private bool Won => world.Shown(Mission.Panels[gameplay.WinPanel]);

    private bool Failed => world.Shown(Mission.Panels[gameplay.FailPanel]);

    [Theory]
    [InlineData(1, 5, 1000, "Level1")]
    [InlineData(2, 5, 1200, "Level2")]
    [InlineData(3, 6, 1400, "Level3")]
    [InlineData(4, 7, 1600, "Level4")]
    [InlineData(5, 8, 1800, "Level5")]
    [InlineData(6, 8, 2000, "Level6")]
    [InlineData(7, 10, 2200, "Level7")]
    [InlineData(8, 12, 2400, "Level8")]
    public void Each_level_is_won_at_its_kill_target_and_not_before(int level, int target, int reward, string key)
    {
        world.StartMission(level);
        // Setting Count directly skips AddKill and its 50 points, so the score after the win is
        // exactly the level reward. One kill short must neither win nor write the level's key.
        world.Progress.Count = target - 1;
        world.Step(3);
        Assert.False(Won);
        Assert.Equal(0, world.Store.GetInt(key));

        world.Progress.Count = target;
        world.Step();
        Assert.True(Won);
        Assert.Equal(reward, world.Progress.Score);
        Assert.Equal(1, world.Store.GetInt(key));
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Assert.False(world.Shown(Mission.Panels[gameplay.InPlayPanel]));
        // Of the eight levels, only the win on level 5 brings up the rating panel.
        Assert.Equal(level == 5, world.Shown(Mission.ratePnl));
    }

    [Fact]
    public void Two_kills_that_cross_the_target_in_one_frame_win_and_pay_once()
    {
        world.StartMission(1);
        // Level 1 needs 5 kills, so two more take the count from 4 to 6 without a frame in which
        // it equals 5. The win test must therefore accept a count past the target.
        world.Progress.Count = 4;
        world.Progress.AddKill();
        world.Progress.AddKill();
        world.Step(10);
        Assert.True(Won);
        // The reward of 1000 plus two kills at 50; ten frames on the win panel must not pay the
        // reward again.
        Assert.Equal(1000 + 100, world.Progress.Score);

        world.Progress.AddKill();
        world.Step(10);
        // A kill after the win still earns its 50, but the reward is not repeated.
        Assert.Equal(1000 + 150, world.Progress.Score);
    }

    [Fact]
    public void Kills_made_while_loading_count_once_loading_ends()
    {
        world.StartMission(2, waitForLoading: false);
        // Nine is well past level 2's target of 5, yet the win must hold off until loading is over
        // and then pay the usual 1200.
        world.Progress.Count = 9;
        world.Step(10);
        Assert.True(Mission.isloading);
        Assert.False(Won);
        world.RunUntil(() => Won, MissionRules.LoadingSeconds + 1f, "the win after loading");
        Assert.Equal(1200, world.Progress.Score);
    }

    [Theory]
    [InlineData(1.01f, false)]
    [InlineData(1f, true)]
    public void The_mission_is_lost_at_one_hit_point(float health, bool lost)
    {
        world.StartMission(1);
        // The limit includes 1 itself: 1.01 plays on with time running, while exactly 1 fails the
        // mission and stops time.
        FPSPlayer.hitPoints = health;
        world.Step();
        Assert.Equal(lost, Failed);
        Assert.Equal(lost ? 0f : 1f, world.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clicking_resume_with_the_mouse_fires_no_shot(bool quickClick)
    {
        world.StartMission(1);
        world.Step(60);
        var weapon = world.Engine.Objects.FindFirst<Dustline.Weapons.PlayerWeapons>()!.CurrentWeaponBehaviorComponent!;
        // Ammunition is noted before the pause, so a shot let through by the click on Resume would
        // show as a lower count.
        var loaded = weapon.bulletsLeft;
        world.Tap("Pause");
        var rect = world.Engine.UI.ScreenRectOf(world.Engine.UI.FindButton("Resume")!)!.Value;
        var onResume = new System.Numerics.Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        if (quickClick)
        {
            // Down and up between two frames, as a quick click often lands.
            Mouse(onResume, held: false, pressed: true);
        }
        else
        {
            Mouse(onResume, held: true, pressed: true);
            Mouse(onResume, held: false, pressed: false);
        }

        // The click must have resumed play, or an unchanged bullet count would prove nothing.
        Assert.True(Mission.Running);
        world.Engine.Devices.BeginFrame();
        world.Step(30);
        Assert.Equal(loaded, weapon.bulletsLeft);
    }

    private void Mouse(System.Numerics.Vector2 position, bool held, bool pressed)
    {
        var devices = world.Engine.Devices;
        devices.BeginFrame();
        devices.MousePosition = position;
        // The press is marked apart from the held state, so a click that starts and ends between
        // two frames can be shown as pressed but not held.
        if (pressed)
        {
            devices.MarkMouseButtonPressed(Dustline.Platform.Input.MouseButton.Left);
        }

        devices.SetMouseButton(Dustline.Platform.Input.MouseButton.Left, held);
        world.Step();
    }

    [Fact]
    public void A_shot_fired_as_the_result_panel_opens_does_not_click_its_buttons()
    {
        world.StartMission(1);
        world.Progress.Count = 5;
        world.Step();
        Assert.True(Won);
        // Straight after the win both buttons refuse the click, so a player still firing does not
        // leave the panel by accident.
        Assert.False(world.Engine.UI.Click("Next"));
        Assert.False(world.Engine.UI.Click("Restart"));
        // The win has set the time scale to 0, yet this wait is enough to make the buttons work,
        // so their delay cannot run on scaled time.
        world.RunSeconds(1f);
        world.Click("Next");
        Assert.Equal("MainMenu", world.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Killed_by_enemy_fire_the_failure_panel_waits_for_a_click()
    {
        world.StartMission(1);
        var mission = Mission;
        // More than the full health of 100, so one hit kills.
        world.Engine.Objects.FindFirst<FPSPlayer>()!.ApplyDamage(150f);
        world.RunSeconds(5f);
        // The same controller object after five seconds shows that the mission was not reloaded
        // behind the failure panel.
        Assert.Same(mission, Mission);
        Assert.True(Failed);
        world.Click("Main Menu");
        Assert.Equal("MainMenu", world.Engine.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(0, false)]
    public void The_loading_panel_reads_the_chosen_levels_briefing_line(int level, bool freeMode)
    {
        world.Progress.FreeMode = freeMode;
        // Free mode starts with level 0 but is expected to show briefing 9. Level 0 without free
        // mode has no briefing line at all.
        world.StartMission(freeMode ? 0 : level, waitForLoading: false);
        world.Step(3);

        var line = Mission.LaodingPnl!.Transform.Find("Briefing")?.GameObject;
        Assert.True(world.Shown(Mission.LaodingPnl));
        if (level == 0)
        {
            Assert.Null(line);
            return;
        }

        Assert.True(world.Shown(line));
        Assert.Equal(LevelBriefings.Of(level), line!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_loss_while_loading_ends_the_loading_panel_and_shows_the_failure()
    {
        world.StartMission(1, waitForLoading: false);
        world.Step(5);
        // A loss, unlike a win, does not wait for loading to end: it closes the loading panel and
        // stops time at once.
        FPSPlayer.hitPoints = 1f;
        world.Step(2);
        Assert.True(Failed);
        Assert.False(world.Shown(Mission.LaodingPnl));
        Assert.Equal(0f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_countdown_runs_out_into_the_failure_panel()
    {
        world.StartMission(3);
        Assert.InRange(Mission.IntTimer, 392, 400);
        // With 0.5 seconds left, 0.3 leaves the mission running and a further 0.4 takes it past
        // the end. The readout must then stop at 0 and not go negative.
        Mission.timer = 0.5f;
        world.RunSeconds(0.3f);
        Assert.False(Failed);
        world.RunSeconds(0.4f);
        Assert.True(Failed);
        Assert.Equal(0, Mission.IntTimer);
        Assert.Equal("0", Mission.time!.Text);
        Assert.Equal(0, world.Progress.Score);
    }

    [Fact]
    public void The_pause_key_freezes_time_and_opens_the_panel_and_again_resumes()
    {
        world.StartMission(1);
        world.Tap("Pause");
        Assert.True(world.Shown(Mission.Panels[gameplay.PausePanel]));
        Assert.False(world.Shown(Mission.Panels[gameplay.InPlayPanel]));
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        // Compared exactly after two seconds, since a stopped clock must not drift at all.
        var frozen = Mission.timer;
        world.RunSeconds(2f);
        Assert.Equal(frozen, Mission.timer);
        Assert.False(world.Engine.Rendering.Cursor.Locked);

        world.Tap("Pause");
        Assert.False(world.Shown(Mission.Panels[gameplay.PausePanel]));
        Assert.True(world.Shown(Mission.Panels[gameplay.InPlayPanel]));
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        world.RunSeconds(1f);
        // One second of play should take about one second off; 0.9 leaves room for frame rounding.
        Assert.True(Mission.timer < frozen - 0.9f);
    }

    [Fact]
    public void The_pause_and_resume_buttons_take_clicks()
    {
        world.StartMission(1);
        world.Click("Pause");
        Assert.True(world.Shown(Mission.Panels[gameplay.PausePanel]));
        world.Click("Resume");
        Assert.False(world.Shown(Mission.Panels[gameplay.PausePanel]));
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void Bullet_time_keeps_its_scale_while_the_mission_runs()
    {
        world.StartMission(1);
        world.Tap("Bullet Time");
        world.RunSeconds(1f);
        // Fails if anything puts the time scale back to 1 while the mission runs; the narrow range
        // only allows for rounding around 0.35.
        Assert.InRange(world.Engine.Time.TimeScale, 0.34f, 0.36f);
    }

    [Fact]
    public void The_pause_key_does_nothing_after_a_win_and_pays_nothing_more()
    {
        world.StartMission(1);
        world.Progress.Count = 5;
        world.Step();
        Assert.True(Won);
        // Two presses would open and then close a pause, so the time scale is checked as well as
        // the panel: a resume here would set time running behind the win panel.
        world.Tap("Pause");
        world.Tap("Pause");
        world.Step(5);
        Assert.False(world.Shown(Mission.Panels[gameplay.PausePanel]));
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Assert.Equal(1000, world.Progress.Score);
        Assert.False(world.Engine.Rendering.Cursor.Locked);
    }

    [Fact]
    public void The_pause_key_does_nothing_while_loading()
    {
        world.StartMission(1, waitForLoading: false);
        world.Tap("Pause");
        Assert.False(world.Shown(Mission.Panels[gameplay.PausePanel]));
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_restart_keeps_the_level_and_counts_from_zero()
    {
        world.StartMission(3);
        // Below level 3's target of 6, so the mission is still in play when it is paused and
        // restarted.
        world.Progress.Count = 2;
        world.Click("Pause");
        world.Click("Restart");
        world.Step();
        Assert.Equal(0, world.Progress.Count);
        Assert.True(world.Flags[3]);
        // The groups count from zero, so level 3 is index 2, and level 1's group must not come
        // back on as a default.
        Assert.True(world.Mission.Level[2]!.ActiveSelf);
        Assert.False(world.Mission.Level[0]!.ActiveSelf);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void After_a_restart_the_health_readout_shows_the_full_health_the_mission_starts_with()
    {
        world.StartMission(1);
        // An uneven amount leaves about 65.45 health, which cannot be mistaken for the full 100.
        // Hit points are static and so outlive the player object, which is why a restart has to
        // set them again.
        world.Engine.Objects.FindFirst<FPSPlayer>()!.ApplyDamage(34.54836f);
        world.Step();
        world.Click("Pause");
        world.Click("Restart");
        world.Step(3);
        var readout = world.Engine.Objects.FindFirst<FPSPlayer>()!.healthGuiObjInstance!.GetComponent<Dustline.Game.Hud.HealthText>()!;
        Assert.Equal(100f, FPSPlayer.hitPoints);
        Assert.Equal("Health : 100", readout.Text.Text);
    }

    [Fact]
    public void The_readouts_and_crosshair_hide_with_the_in_play_panel()
    {
        world.StartMission(1);
        var player = world.Engine.Objects.FindFirst<FPSPlayer>()!;
        var inPlay = Mission.Panels[gameplay.InPlayPanel]!;
        // The readouts hide only because they sit under the in-play panel; one parented elsewhere
        // would stay on screen during a pause.
        Assert.True(player.healthGuiObjInstance!.Transform.IsChildOf(inPlay.Transform));
        Assert.True(player.CrosshairGuiObjInstance!.Transform.IsChildOf(inPlay.Transform));
        Assert.True(player.helpGuiObjInstance!.Transform.IsChildOf(inPlay.Transform));
        var ammo = world.Engine.Objects.FindFirst<Dustline.Game.Hud.AmmoText>()!;
        Assert.True(ammo.Transform.IsChildOf(inPlay.Transform));
        world.Tap("Pause");
        Assert.False(player.healthGuiObjInstance.ActiveInHierarchy);
        Assert.False(player.CrosshairGuiObjInstance.ActiveInHierarchy);
        Assert.False(ammo.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_keyboard_works_the_win_panel()
    {
        world.StartMission(1);
        world.Progress.Count = 5;
        // Covers both the frame that notices the win and the time the panel refuses input.
        world.RunSeconds(1f);
        // The move-back control selects a button on the panel, which Enter then presses.
        world.Tap("Back");
        world.Engine.Devices.SetKey(Dustline.Platform.Input.Key.Enter, true);
        world.Step();
        world.Engine.Devices.SetKey(Dustline.Platform.Input.Key.Enter, false);
        world.Step();
        Assert.Equal("MainMenu", world.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_mission_advert_opens_its_page_and_hides_for_good()
    {
        world.StartMission(1);
        world.Click("Pause");
        world.Click("Advert Open");
        Assert.Equal([Dustline.Game.Menu.OutboundLinks.OtherGame1], world.Links.Opened);
        Assert.All(Mission.quenth_Vask, ad => Assert.False(ad!.ActiveSelf));
        // The restart brings up the mission again, so hiding the adverts has to be remembered
        // outside the panel that was clicked.
        world.Click("Restart");
        world.Step();
        Assert.All(world.Mission.quenth_Vask, ad => Assert.False(ad!.ActiveSelf));
    }

    [Fact]
    public void Free_mode_after_a_level_switches_on_the_free_group_with_that_levels_rules()
    {
        // The level is chosen first because free mode keeps its rules: group 8 is switched on, but
        // level 2's target of 5 and reward of 1200 still apply.
        world.Flags.Choose(2);
        world.Progress.FreeMode = true;
        world.StartMission(0);
        Assert.True(Mission.Level[8]!.ActiveSelf);
        Assert.False(Mission.Level[1]!.ActiveSelf);
        world.Progress.Count = 5;
        world.Step();
        Assert.True(Won);
        Assert.Equal(1200, world.Progress.Score);
    }
}
