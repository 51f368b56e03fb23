/*
 * Plays the main menu through named buttons and checks three things together: what is shown, what
 * the store holds and which flags are set. Saved values are put in the store before `OpenMenu`
 * where the menu reads them as it loads, and `OpenMenu` also waits until the loading panel is
 * gone. Some tests call `WeaponNextBtn` directly to reach the level page without choosing a
 * weapon. Level flags belong to the engine's globals, so a choice made in the menu can still be
 * read after the mission scene has loaded.
 */
using Dustline.Game.Menu;
using Dustline.Game.Navigation;
using Dustline.Game.Progress;

namespace Dustline.Tests.Game.Flow;

/// <summary>The main menu scene: the shop, the level locks and choices, and the sound switch.</summary>
public sealed class MainMenuTests
{
    private readonly FlowWorld world = new();

    /// <summary>
    /// Looked up anew on each use, because every load of the menu scene brings a new handler.
    /// </summary>
    private MainHan Menu => world.Menu;

    /// <summary>
    /// The button for gun n is `Buygun` n − 1, and the price is (n − 1) × 2000: gun 4 is `Buygun3`
    /// at 6000.
    /// </summary>
    [Theory]
    [InlineData(2, "Buygun1", 2000)]
    [InlineData(4, "Buygun3", 6000)]
    [InlineData(6, "Buygun5", 10000)]
    public void Buying_with_exactly_the_price_succeeds_and_one_less_is_refused_writing_nothing(int gun, string buy, int price)
    {
        world.Progress.Score = price - 1;
        world.OpenMenu();
        world.Click("Play");
        world.Click("Gun" + gun);
        // Opening the menu and picking a gun may write to the store, so the record is cleared to
        // leave just what the refused purchase does.
        world.Store.Writes.Clear();
        world.Click(buy);
        Assert.Empty(world.Store.Writes);
        Assert.True(world.Shown(Menu.Pnls[MainHan.NoMoneyPanel]));
        Assert.False(world.Progress.IsGunPurchased(gun));
        world.Click("Close No Money");

        // The score is changed under the open menu, so the purchase has to go by the saved score
        // at that time and not one read at load.
        world.Progress.Score = price;
        world.Click(buy);
        Assert.Equal(0, world.Progress.Score);
        Assert.True(world.Progress.IsGunPurchased(gun));
        Assert.False(world.Shown(Menu.Pnls[MainHan.NoMoneyPanel]));
        // These arrays begin at gun 2, as gun 1 is not for sale, hence the index gun − 2.
        Assert.True(world.Shown(Menu.Next[gun - 2]));
        Assert.False(world.Shown(Menu.Amount[gun - 2]));
    }

    [Fact]
    public void The_menu_says_so_while_progress_is_not_being_saved()
    {
        world.OpenMenu();
        var view = world.Engine.Objects.FindFirst<SaveProblemNotice>()!;
        var card = view.notice!;
        Assert.False(world.Shown(card));

        world.Store.SaveProblem = "Progress is not being saved: /data cannot be written.";
        // The notice follows the store's state frame by frame: one step is enough to show it, to
        // change its text and, once the problem is null, to hide it.
        world.Step();
        Assert.True(world.Shown(card));
        Assert.Equal(world.Store.SaveProblem, view.detail!.Text);

        // A deep folder's path would run off the card: its middle gives way, the start and the folder stay.
        var deep = "Progress is not being saved: /home/player/" + new string('d', 120) + "/saves cannot be written.";
        world.Store.SaveProblem = deep;
        world.Step();
        var line = view.detail!.Text;
        // The text is 187 characters long before shortening, and the ellipsis counts towards the
        // maximum.
        Assert.Equal(SaveProblemNotice.MaxLength, line.Length);
        Assert.StartsWith("Progress is not being saved: /home", line);
        Assert.EndsWith("/saves cannot be written.", line);
        Assert.Contains("\u2026", line);

        world.Store.SaveProblem = null;
        world.Step();
        Assert.False(world.Shown(card));
    }

    [Fact]
    public void With_an_empty_store_weapons_two_to_six_and_levels_two_to_eight_are_locked()
    {
        world.OpenMenu();
        Assert.Equal("0", Menu.scor!.Text);
        for (var k = 0; k < 5; k++)
        {
            Assert.True(Menu.Lock[k]!.ActiveSelf);
            Assert.True(Menu.Amount[k]!.ActiveSelf);
            Assert.False(Menu.Next[k]!.ActiveSelf);
        }

        world.Click("Play");
        world.Click("Gun1");
        world.Click("Weapon Next");
        var levels = world.Engine.Objects.FindFirst<LevelSelection>()!;
        Assert.All(levels.Locks, l => Assert.True(l!.ActiveSelf));
        // The locked button exists and can be found; what the lock takes away is that it can be
        // reached.
        Assert.False(ButtonPicker.IsReachable(world.Engine, world.Engine.UI.FindButton("Level2")!));
        Assert.True(ButtonPicker.IsReachable(world.Engine, world.Engine.UI.FindButton("Level1")!));
    }

    [Fact]
    public void Each_lock_depends_only_on_the_level_before_it()
    {
        // Lock i guards level i + 2 and reads the saved value of level i + 1. Level 7 at 1
        // therefore opens `locks[6]`, though the levels before it are not done. Level 1 at 2
        // leaves `locks[0]` shut, since a value other than 1 does not count as done.
        world.Store.SetInt(SavedKeys.Level(7), 1);
        world.Store.SetInt(SavedKeys.Level(1), 2);
        world.OpenMenu();
        Menu.WeaponNextBtn();
        world.Step();
        var locks = world.Engine.Objects.FindFirst<LevelSelection>()!.Locks;
        Assert.False(locks[6]!.ActiveSelf);
        Assert.True(locks[2]!.ActiveSelf);
        Assert.True(locks[0]!.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_level_sets_its_flag_alone_and_free_mode_leaves_the_flags()
    {
        // Flag 2 is set beforehand so that choosing level 1 has something to clear.
        world.Flags.Choose(2);
        world.OpenMenu();
        Assert.False(world.Progress.FreeMode);
        world.Click("Play");
        world.Click("Gun1");
        world.Click("Weapon Next");
        world.Click("Level1");
        Assert.Equal("Miltry", world.Engine.Scenes.ActiveSceneName);
        Assert.True(MainHanFlags(1));
        Assert.False(MainHanFlags(2));

        world.OpenMenu();
        Menu.WeaponNextBtn();
        world.Step();
        world.Click("Free Mode");
        Assert.True(world.Progress.FreeMode);
        // Free mode is a saved setting beside the flags, so the last chosen level stays flagged.
        Assert.True(MainHanFlags(1));
    }

    [Fact]
    public void Choosing_a_weapon_writes_it_even_unbought_and_shows_its_panel_alone()
    {
        world.OpenMenu();
        world.Click("Play");
        // Gun 4 has not been bought, yet clicking it saves the choice; ownership is not checked at
        // this point.
        world.Click("Gun4");
        Assert.Equal(4, world.Progress.Guns);
        // Detail panels start at gun 1, so gun 4 is offset 3, unlike the shop arrays that start at
        // gun 2.
        Assert.True(world.Shown(Menu.Pnls[MainHan.FirstDetailPanel + 3]));
        world.Click("Back");
        Assert.False(world.Shown(Menu.Pnls[MainHan.FirstDetailPanel + 3]));
        Assert.Contains("gunnnn   4", world.Lines);
    }

    [Fact]
    public void Sound_off_is_kept_and_any_other_non_zero_value_is_off_too()
    {
        // Zero means sound on. Seven stands for any other non-zero value, while the menu itself
        // writes 1 for off.
        world.Store.SetInt(SavedKeys.Muzic, 7);
        world.OpenMenu();
        Assert.False(Menu.AudSrc!.Enabled);
        world.Click("Sound On");
        Assert.Equal(0, world.Store.GetInt(SavedKeys.Muzic));
        Assert.True(Menu.AudSrc.Enabled);
        world.Click("Sound Off");
        Assert.Equal(1, world.Store.GetInt(SavedKeys.Muzic));
        // Loading the menu again shows that the setting comes from the store and not from the old
        // audio source.
        world.OpenMenu();
        Assert.False(Menu.AudSrc!.Enabled);
    }

    [Fact]
    public void The_menu_music_loops_while_the_sound_is_on()
    {
        world.OpenMenu();
        var music = Menu.AudSrc!;
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        // Length and peak are checked because a source can report that it is playing with an empty
        // or silent clip.
        Assert.InRange(music.Clip!.Length, 15f, 17f);
        Assert.True(music.Clip.Peak() > 0.3f);
        world.Click("Sound Off");
        Assert.False(music.IsPlaying);
        world.Click("Sound On");
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void The_loading_panel_shows_for_the_first_six_seconds()
    {
        // Loaded directly, because `OpenMenu` would already have waited the panel out. The checks
        // at 5.8 s and 6.2 s stand on either side of the six seconds.
        world.Engine.Scenes.LoadSceneNow("MainMenu");
        world.RunSeconds(5.8f);
        Assert.True(world.Shown(Menu.LaodingPnl));
        world.RunSeconds(0.4f);
        Assert.False(world.Shown(Menu.LaodingPnl));
    }

    [Fact]
    public void The_outbound_links_open_the_placeholder_addresses_and_the_advert_hides_for_good()
    {
        world.OpenMenu();
        world.Click("Advert Open");
        world.Click("Privacy");
        world.Click("More Games");
        // The opened links are compared in click order, through a recorder that takes the place of
        // a browser.
        Assert.Equal([OutboundLinks.OtherGame1, OutboundLinks.PrivacyPolicy, OutboundLinks.MakerPage], world.Links.Opened);
        Assert.False(world.Shown(Menu.dravinVask_Panel));
        // Hiding the advert is saved as 1, so the choice is kept beyond this menu scene.
        Assert.Equal(1, world.Store.GetInt(SavedKeys.Dravinok));
    }

    private bool MainHanFlags(int level) => world.Flags[level];
}
