/*
 * Checks how menu and mission panels lie on the screen and how they answer the pointer, by running
 * the real scenes through a FlowWorld. Each test opens the menu or starts a mission, drives it by
 * button name or raw mouse state, then reads back screen rectangles, shown panels or labels.
 * Positions come from the UI after layout, so a panel has to be open before its rectangles are
 * read.
 */
using System.Numerics;
using Dustline.Game.Menu;
using Dustline.Game.Mission;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Rendering;
using Dustline.Platform.Touch;
using Dustline.Platform.UI;

namespace Dustline.Tests.Game.Flow;

/// <summary>How the menu and mission panels sit on the screen and take the pointer.</summary>
public sealed class MenuPanelLayoutTests
{
    private readonly FlowWorld world = new();

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_pause_card_fits_its_content_with_no_empty_strip(int width, int height)
    {
        world.Engine.Rendering.SetScreenSize(width, height);
        world.StartMission(1);
        world.Tap("Pause");
        var ui = world.Engine.UI;
        var card = world.Mission.Panels[gameplay.PausePanel]!.Transform.Find("Card")!;
        var box = ui.ScreenRectOf(card.GameObject.GetComponent<UiRect>()!)!.Value;
        // Dividing by this turns pixels into units in which the card is 620 wide, so one pair of
        // limits serves every screen size. A card 310 pixels wide gives 0.5, and a 10 pixel gap
        // then counts as 20.
        var scale = box.Width / 620f;
        var inside = ui.ElementsInDrawOrder().Where(e => e.Transform.Parent == card).Select(e => ui.ScreenRectOf(e)!.Value).ToList();
        var top = inside.Min(r => r.Y);
        var bottom = inside.Max(r => r.Bottom);

        Assert.All(inside, r => Assert.True(r.X >= box.X && r.Right <= box.Right && r.Y >= box.Y && r.Bottom <= box.Bottom, $"{r} leaves the card {box}"));
        Assert.InRange((box.Bottom - bottom) / scale, 10f, 40f);
        Assert.InRange((top - box.Y) / scale, 10f, 40f);
    }

    [Fact]
    public void A_double_click_on_buy_buys_the_weapon_and_stays_on_its_card()
    {
        world.Progress.Score = 5000;
        world.OpenMenu();
        world.Click("Play");
        world.Click("Gun2");
        // Taken once, before the first click, so the second click lands on the same point whatever
        // the first one has put there.
        var buy = world.Engine.UI.ScreenRectOf(world.Engine.UI.FindButton("Buygun1")!)!.Value.Center;

        ClickAt(buy);
        ClickAt(buy);

        Assert.True(world.Progress.IsGunPurchased(2));
        Assert.True(world.Shown(world.Menu.Pnls[MainHan.FirstDetailPanel + 1]), "the second click left the weapon's card");
        Assert.True(world.Shown(world.Menu.Next[0]));
    }

    [Fact]
    public void The_touch_controls_wait_behind_the_loading_screen_and_come_with_the_play()
    {
        world.Engine.UI.Touch.Enabled = true;
        world.StartMission(1, waitForLoading: false);
        world.Step(3);
        Assert.True(world.Shown(world.Mission.LaodingPnl));
        Assert.Empty(world.Engine.UI.ElementsInDrawOrder().OfType<TouchControl>());

        // Loading must really end here, as the touch controls are expected only after it. Single
        // then fails on a missing pad as well as on two.
        world.RunUntil(() => !world.Mission.isloading, MissionRules.LoadingSeconds + 1f, "the loading panel to close");
        world.Step();
        var pad = world.Engine.UI.ElementsInDrawOrder().OfType<TouchPad>().Single();
        Assert.Equal(1f, pad.HintStrength);
    }

    private void ClickAt(Vector2 position)
    {
        var devices = world.Engine.Devices;
        devices.MousePosition = position;
        // Press and release each get their own frame, so the UI sees the button go down and come
        // up as two changes.
        devices.SetMouseButton(MouseButton.Left, true);
        world.Step();
        devices.SetMouseButton(MouseButton.Left, false);
        world.Step();
    }

    [Fact]
    public void Dark_letters_on_the_light_badges_carry_no_drop_shadow()
    {
        world.OpenMenu();
        world.Click("Play");
        world.Click("Daily Rewards");
        var labels = world.Engine.Objects.FindAll<Label>().Where(l => l.Text.Length > 0).ToList();
        // The weights add up to 1, so white gives 1 and black 0. Pure red gives 0.3 and counts as
        // dark, pure green gives 0.59 and does not.
        static bool IsDark(Color c) => (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B) < 0.45f;

        // Assert.All passes on an empty sequence, so these two first show that the badge texts are
        // among the labels found.
        Assert.Contains(labels, l => l.Text == "EQUIPPED");
        Assert.Contains(labels, l => l.Text == "DAY 7");
        Assert.All(labels.Where(l => IsDark(l.Color)), l => Assert.False(l.Shadow, "'" + l.Text + "' is dark and shadowed"));
    }
}
