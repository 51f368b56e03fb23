/*
 * Loads both scenes without a window and checks that keyboard, pad and mouse share one menu
 * selection. Tests send keys or pad buttons through the engine's devices, step frames so the
 * navigator can react, and read its selected button and the shown panels. With nothing selected,
 * the first move lands on Play and later ones go on from there, which is why reaching Daily
 * Rewards takes two.
 */
using Dustline.Content.Scenes;
using Dustline.Game.Menu;
using Dustline.Game.Navigation;
using Dustline.Platform.Input;

namespace Dustline.Tests.Game.Flow;

/// <summary>Both scenes load headless, and the keyboard works the menu's panels.</summary>
public sealed class NavigationAndScenesTests
{
    private readonly FlowWorld world = new();

    private MenuNavigator Navigator => world.Engine.Objects.FindFirst<MenuNavigator>()!;

    /// <summary>
    /// Holds the key for one frame and releases it for another, so two calls in a row count as two
    /// presses.
    /// </summary>
    private void Press(Key key)
    {
        world.Engine.Devices.SetKey(key, true);
        world.Step();
        world.Engine.Devices.SetKey(key, false);
        world.Step();
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("Miltry")]
    public void Each_scene_loads_and_runs_headless(string scene)
    {
        world.Engine.Scenes.LoadSceneNow(scene);
        world.RunSeconds(8f);
        Assert.Equal(scene, world.Engine.Scenes.ActiveSceneName);
        // A script error may be logged without stopping the scene, so the log is searched as well.
        Assert.DoesNotContain(world.Lines, l => l.Contains("exception", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_pad_moves_with_the_d_pad_presses_with_A_and_goes_back_with_B()
    {
        world.OpenMenu();
        var devices = world.Engine.Devices;
        devices.PadConnected = true;
        void Pad(PadButton button)
        {
            devices.SetPadButton(button, true);
            world.Step(2);
            devices.SetPadButton(button, false);
            world.Step(2);
        }

        Pad(PadButton.DpadDown);
        Pad(PadButton.DpadDown);
        Assert.Equal("Daily Rewards", Navigator.Selected!.Name);
        Pad(PadButton.A);
        Assert.True(world.Shown(world.Menu.dailyrewards_Panel));
        Pad(PadButton.B);
        Assert.False(world.Shown(world.Menu.dailyrewards_Panel));
    }

    [Fact]
    public void The_game_starts_in_the_main_menu() => Assert.Equal("MainMenu", GameScenes.StartScene(world.Engine));

    [Fact]
    public void Arrows_move_the_selection_Enter_presses_and_Esc_goes_back()
    {
        world.OpenMenu();
        world.Tap("Back");
        Assert.Equal("Play", Navigator.Selected!.Name);
        // The outline is what shows the player which button is selected.
        Assert.True(Navigator.Selected.TargetGraphic!.OutlineWidth > 0f);
        world.Tap("Back");
        Assert.Equal("Daily Rewards", Navigator.Selected!.Name);
        world.Tap("Forward");
        Assert.Equal("Play", Navigator.Selected!.Name);
        Press(Key.Enter);
        Assert.True(world.Shown(world.Menu.Pnls[MainHan.ShopPanel]));
        // Opening the shop moves the selection off Play, so the next move must land on one of the
        // weapon cards.
        world.Tap("Back");
        Assert.StartsWith("Gun", Navigator.Selected!.Name, StringComparison.Ordinal);
        Press(Key.Escape);
        Assert.False(world.Shown(world.Menu.Pnls[MainHan.ShopPanel]));
        Assert.True(world.Shown(world.Menu.Pnls[MainHan.MainPanel]));
    }

    [Fact]
    public void A_mouse_resting_on_a_button_leaves_the_arrows_in_charge_until_it_moves_onto_another()
    {
        world.OpenMenu();
        world.Click("Play");
        var devices = world.Engine.Devices;
        devices.MousePosition = world.Engine.UI.ScreenRectOf(world.Engine.UI.FindButton("Gun3")!)!.Value.Center;
        world.Step(2);
        Assert.Equal("Gun3", Navigator.Selected!.Name);

        // The pointer still rests on Gun3, so two moves left must reach Gun1 and stay there for
        // five frames without hover pulling the selection back.
        Press(Key.LeftArrow);
        Press(Key.LeftArrow);
        world.Step(5);
        Assert.Equal("Gun1", Navigator.Selected!.Name);

        // Moving the pointer onto another button hands the selection back to the mouse.
        devices.MousePosition = world.Engine.UI.ScreenRectOf(world.Engine.UI.FindButton("Gun5")!)!.Value.Center;
        world.Step(2);
        Assert.Equal("Gun5", Navigator.Selected!.Name);
    }

    [Fact]
    public void Closing_a_panel_with_the_keyboard_gives_the_selection_back_to_the_button_that_opened_it()
    {
        world.OpenMenu();
        Press(Key.DownArrow);
        Press(Key.DownArrow);
        Assert.Equal("Daily Rewards", Navigator.Selected!.Name);
        Press(Key.Enter);
        Assert.True(world.Shown(world.Menu.dailyrewards_Panel));
        Press(Key.Escape);
        world.Step();
        Assert.Equal("Daily Rewards", Navigator.Selected!.Name);

        // Up returns to Play and Enter opens the shop; two moves right then go from the first card
        // to the third.
        Press(Key.UpArrow);
        Press(Key.Enter);
        Press(Key.RightArrow);
        Press(Key.RightArrow);
        Assert.Equal("Gun3", Navigator.Selected!.Name);
        Press(Key.Enter);
        // Detail panels count from zero, so Gun3 opens the one at offset 2.
        Assert.True(world.Shown(world.Menu.Pnls[MainHan.FirstDetailPanel + 2]));
        Press(Key.Escape);
        world.Step();
        Assert.Equal("Gun3", Navigator.Selected!.Name);
        // Each panel remembers its own opener: the first Escape went back to Gun3, and this one
        // leaves the shop for Play.
        Press(Key.Escape);
        world.Step();
        Assert.Equal("Play", Navigator.Selected!.Name);
    }
}
