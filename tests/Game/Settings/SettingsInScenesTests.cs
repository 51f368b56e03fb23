/*
 * Opens the settings panel by its button in whole scenes, the main menu and a paused mission, and
 * closes it with Esc. FlowWorld starts the scene and clicks buttons by name, and Press sends a key
 * through the devices. The tests then check that the scene below is back as it was.
 */
using Dustline.Content.Settings;
using Dustline.Game.Mission;
using Dustline.Game.Settings;
using Dustline.Platform.Input;
using Dustline.Tests.Game.Flow;

namespace Dustline.Tests.Game.Settings;

/// <summary>The panel reached from the main menu and from a mission's pause panel, and closed back to them.</summary>
public sealed class SettingsInScenesTests
{
    private readonly FlowWorld world = new();

    [Fact]
    public void The_main_menu_settings_button_opens_the_panel_and_Esc_goes_back_to_the_menu()
    {
        world.OpenMenu();
        // Looked up before the panel opens and kept, because the chip is inactive while the panel
        // covers it.
        var cashChip = world.Engine.Objects.Find("Cash")!;
        world.Click("Settings");
        Assert.NotNull(SettingsPanel.Find(world.Engine));
        Assert.False(cashChip.ActiveInHierarchy, "the panel's window would half cover the cash chip");

        Press(Key.Escape);
        Assert.Null(SettingsPanel.Find(world.Engine));
        Assert.False(world.Shown(world.Menu.Pnls[Dustline.Game.Menu.MainHan.SettingsPanel]));
        Assert.True(world.Shown(world.Menu.Pnls[0]));
        Assert.True(cashChip.ActiveInHierarchy);
    }

    [Fact]
    public void In_a_paused_mission_a_change_applies_to_the_player_and_Esc_returns_to_the_pause_panel_without_quitting()
    {
        world.StartMission(1);
        world.Mission.PauseBtn();
        world.Step();
        world.Click("Settings");
        var panel = SettingsPanel.Find(world.Engine)!;
        panel.Select("Mouse sensitivity");
        Press(Key.RightArrow);
        // One press of the right arrow is one slider step, 0.25 above the default.
        Assert.Equal(GameSettings.DefaultSensitivity + 0.25f, world.Engine.Objects.FindFirst<Dustline.Player.Camera.SmoothMouseLook>()!.sensitivity);

        Press(Key.Escape);
        // Further frames give an Esc that leaked through the panel time to act on the mission,
        // where it would show as a quit request.
        world.Step(3);
        Assert.False(world.Engine.QuitRequested);
        Assert.Null(SettingsPanel.Find(world.Engine));
        Assert.True(world.Shown(world.Mission.Panels[gameplay.PausePanel]));
    }

    private void Press(Key key)
    {
        world.Engine.Devices.SetKey(key, true);
        world.Step();
        world.Engine.Devices.SetKey(key, false);
        world.Step();
    }
}
