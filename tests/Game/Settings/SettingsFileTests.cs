/*
 * Covers the way of settings to disk and back: saving, loading, damaged input, hand edits and
 * range limits. A test either lets one world write the file and a second one load it, or writes
 * the file itself before Install, since Install is what reads it. World time drives the delayed
 * saves, so tests run the world past SaveInterval or dispose the engine before they look at the
 * file. Log lines gathered by the world show what the player is told.
 */
using Dustline.Game.Settings;
using Dustline.Platform.Core;
using Dustline.Player.Movement;
using Dustline.Tests.Support;
using Dustline.Weapons;

namespace Dustline.Tests.Game.Settings;

/// <summary>The settings file: every value kept across runs, damaged files and values falling back to the defaults.</summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly SettingsFolder files = new();

    public void Dispose() => files.Dispose();

    [Fact]
    public void Every_setting_is_stored_and_comes_back_in_the_next_run()
    {
        var first = new TestWorld();
        // The first world is neither stepped nor disposed afterwards, so the second one can only
        // load what Change wrote straight away.
        SettingsModule.Install(first.Engine, files.SettingsPath, files.BindingsPath).Change(s =>
        {
            s.MouseSensitivity = 6.5f;
            s.FieldOfView = 95f;
            s.MasterVolume = 0.4f;
            s.MusicVolume = 0.1f;
            s.Fullscreen = true;
            s.WindowWidth = 1600;
            s.WindowHeight = 900;
            s.VerticalSync = false;
            s.Shadows = false;
            s.AntiAliasing = false;
            s.SprintMode = FPSRigidBodyWalker.sprintType.toggle;
            s.ZoomMode = Ironsights.zoomType.hold;
        });

        var second = new TestWorld();
        var loaded = SettingsModule.Install(second.Engine, files.SettingsPath, files.BindingsPath).Current;

        // Tuples compare field by field, so one assertion covers the twelve values in the order
        // they were set.
        Assert.Equal(
            (6.5f, 95f, 0.4f, 0.1f, true, 1600, 900, false, false, false, FPSRigidBodyWalker.sprintType.toggle, Ironsights.zoomType.hold),
            (loaded.MouseSensitivity, loaded.FieldOfView, loaded.MasterVolume, loaded.MusicVolume, loaded.Fullscreen, loaded.WindowWidth, loaded.WindowHeight,
             loaded.VerticalSync, loaded.Shadows, loaded.AntiAliasing, loaded.SprintMode, loaded.ZoomMode));

        // Applied before the first frame: the world's services already hold them.
        var e = second.Engine;
        Assert.Equal((0.4f, 0.1f, false, false), (e.Audio.Volume, e.Audio.MusicVolume, e.Rendering.Quality.Shadows, e.Rendering.Quality.AntiAliasing));
        Assert.Equal((true, 1600, 900, false), (e.Rendering.Window.Fullscreen, e.Rendering.Window.Width, e.Rendering.Window.Height, e.Rendering.Window.VerticalSync));
    }

    [Fact]
    public void A_value_that_keeps_changing_is_written_at_most_twice_a_second_and_the_last_one_never_lost()
    {
        var world = new TestWorld();
        var module = SettingsModule.Install(world.Engine, files.SettingsPath, files.BindingsPath);
        module.Change(s => s.FieldOfView = 80f);
        module.Change(s => s.FieldOfView = 90f);
        // The first change is written at once; the second falls within the save interval, so the
        // file still says 80 while Current already says 90.
        Assert.Contains("\"fieldOfView\": 80", File.ReadAllText(files.SettingsPath), StringComparison.Ordinal);
        Assert.Equal(90f, module.Current.FieldOfView);

        // The extra 0.05 s takes the clock safely past the interval, so the waiting value 90 gets
        // written without a further change.
        world.Runner.RunSeconds(SettingsModule.SaveInterval + 0.05f);
        Assert.Contains("\"fieldOfView\": 90", File.ReadAllText(files.SettingsPath), StringComparison.Ordinal);

        module.Change(s => s.FieldOfView = 95f);
        // Disposing the engine must flush a waiting value, so 95 is on disk whether or not the
        // interval has run out.
        world.Engine.Dispose();
        Assert.Contains("\"fieldOfView\": 95", File.ReadAllText(files.SettingsPath), StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are broken syntax, valid JSON that is not an object, an empty file, and unpaired
    /// surrogate escapes, once in a value and once in a property name. The last two look like
    /// well-formed JSON but cannot be turned into valid text.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("{ \"sprintMode\": \"\\ud800\" }")]
    [InlineData("{ \"\\udfff\": 1 }")]
    public void A_damaged_file_gives_the_defaults_with_one_line_and_is_kept_aside(string content)
    {
        File.WriteAllText(files.SettingsPath, content);
        var world = new TestWorld();
        var settings = SettingsModule.Install(world.Engine, files.SettingsPath, files.BindingsPath).Current;

        Assert.Equal(new GameSettings().MouseSensitivity, settings.MouseSensitivity);
        Assert.Equal(new GameSettings().FieldOfView, settings.FieldOfView);
        var line = Assert.Single(world.Lines);
        Assert.Contains("damaged", line, StringComparison.Ordinal);
        // The damaged file is moved, not copied: its old path is empty and a single file with the
        // damaged- suffix holds the content.
        Assert.False(File.Exists(files.SettingsPath));
        Assert.Single(Directory.GetFiles(files.Folder, "settings.json.damaged-*"));
    }

    [Fact]
    public void Unusable_values_take_their_defaults_the_rest_loads_and_one_line_names_them()
    {
        // The comment, the trailing comma and the upper-case HOLD must be accepted. Three entries
        // are unusable in different ways: 250 is out of range, "loud" has the wrong type and
        // colour is an unknown name.
        File.WriteAllText(files.SettingsPath, """
            { // a hand edit
              "mouseSensitivity": 7,
              "fieldOfView": 250,
              "masterVolume": "loud",
              "sprintMode": "HOLD",
              "colour": "red",
            }
            """);
        var world = new TestWorld();
        var settings = SettingsModule.Install(world.Engine, files.SettingsPath, files.BindingsPath).Current;

        Assert.Equal(7f, settings.MouseSensitivity);
        Assert.Equal(FPSRigidBodyWalker.sprintType.hold, settings.SprintMode);
        // An out-of-range value read from the file falls back to the default; it is not moved to
        // the nearest limit as Change does.
        Assert.Equal(GameSettings.DefaultFieldOfView, settings.FieldOfView);
        Assert.Equal(1f, settings.MasterVolume);
        // All three names must share one line, so a file with many mistakes does not flood the
        // log.
        var line = Assert.Single(world.Lines);
        Assert.Contains("fieldOfView", line, StringComparison.Ordinal);
        Assert.Contains("masterVolume", line, StringComparison.Ordinal);
        Assert.Contains("colour", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_quality_level_set_for_the_run_stays_until_the_player_changes_a_switch_or_the_saved_ones_are_put_back()
    {
        var first = new TestWorld();
        // Leaves a file with shadows off, the saved state that the second world starts from.
        SettingsModule.Install(first.Engine, files.SettingsPath, files.BindingsPath).Change(s => s.Shadows = false);

        var world = new TestWorld();
        var module = SettingsModule.Install(world.Engine, files.SettingsPath, files.BindingsPath);
        var quality = world.Engine.Rendering.Quality;
        Assert.False(quality.Shadows);
        quality.TryApplyLevel("high");
        // A change to something other than quality must not push the saved switches back over the
        // level set for this run.
        module.Change(s => s.MasterVolume = 0.3f);
        Assert.True(quality.Shadows);

        module.ApplyQualityAgain();
        Assert.False(quality.Shadows);
        // Anti-aliasing was not touched in the first run, so its saved value is still the default,
        // on.
        Assert.True(quality.AntiAliasing);
    }

    [Fact]
    public void Values_out_of_range_are_kept_in_range()
    {
        var module = SettingsModule.Of(new Engine());
        module.Change(s =>
        {
            // Numbers beyond a limit are pulled to it: 30 becomes the minimum and a volume of 3
            // becomes 1. NaN is neither above nor below a limit, so it takes the default instead.
            s.FieldOfView = 30f;
            s.MouseSensitivity = float.NaN;
            s.MasterVolume = 3f;
        });

        Assert.Equal((GameSettings.MinFieldOfView, GameSettings.DefaultSensitivity, 1f), (module.Current.FieldOfView, module.Current.MouseSensitivity, module.Current.MasterVolume));
    }

    /// <summary>
    /// The suffix tells what a rewrite would lose: "damaged" for a bad value or an unknown name,
    /// "commented" for a comment in a file that otherwise loads. With nothing to lose, no copy is
    /// made.
    /// </summary>
    [Theory]
    [InlineData("{ \"fieldOfView\": 250, \"masterVolume\": 0.5 }", "damaged")]
    [InlineData("{ \"colour\": \"red\", \"masterVolume\": 0.5 }", "damaged")]
    [InlineData("{ \"masterVolume\": 0.5 } // quieter at night", "commented")]
    [InlineData("{ \"masterVolume\": 0.5 }", null)]
    public void A_change_written_over_a_hand_edit_the_game_could_not_fully_keep_keeps_that_edit_aside_first(string edit, string? keptAs)
    {
        File.WriteAllText(files.SettingsPath, edit);
        var world = new TestWorld();
        var module = SettingsModule.Install(world.Engine, files.SettingsPath, files.BindingsPath);
        Assert.Equal(0.5f, module.Current.MasterVolume);

        module.Change(s => s.MusicVolume = 0.2f);
        // The second change forces a second save after the interval; it must not make another
        // copy, which the single match below checks.
        module.Change(s => s.MusicVolume = 0.3f);
        world.Runner.RunSeconds(SettingsModule.SaveInterval + 0.05f);

        // The pattern matches either suffix, so a copy kept under the wrong one is found too and
        // then fails the name check.
        var copies = Directory.GetFiles(files.Folder, "settings.json.*-*");
        if (keptAs is null)
        {
            Assert.Empty(copies);
        }
        else
        {
            var copy = Assert.Single(copies);
            Assert.Contains($"settings.json.{keptAs}-", copy, StringComparison.Ordinal);
            // The copy must hold the hand edit to the letter, so it has to be taken before the
            // first save replaces the file.
            Assert.Equal(edit, File.ReadAllText(copy));
            Assert.Contains(world.Lines, l => l.Contains(Path.GetFileName(copy), StringComparison.Ordinal));
        }

        Assert.Contains("\"musicVolume\": 0.3", File.ReadAllText(files.SettingsPath), StringComparison.Ordinal);
    }
}
