/*
 * Checks rebinding against a real bindings file in the test's own folder, following a change from
 * the Controls object to the file and on to the engine's input. The constructor first loads the
 * file into the engine and then installs the settings module, which supplies Controls. Tests load
 * the file afresh to see what was written, and read world.Lines for what was reported. Those that
 * edit the file from outside call Reload before they go on. Dispose lets go of the folder after
 * each case.
 */
using Dustline.Game.Settings;
using Dustline.Platform.Input;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Settings;

/// <summary>Rebinding: written to the bindings file at once, conflicts refused until confirmed, reset.</summary>
public sealed class ControlBindingsTests : IDisposable
{
    private readonly SettingsFolder files = new();
    private readonly TestWorld world = new();

    public ControlBindingsTests()
    {
        world.Engine.Input.Rebind(InputBindings.Load(files.BindingsPath, world.Lines.Add));
        Controls = SettingsModule.Install(world.Engine, files.SettingsPath, files.BindingsPath).Controls;
    }

    private ControlBindings Controls { get; }

    public void Dispose() => files.Dispose();

    [Fact]
    public void A_rebind_is_written_to_the_bindings_file_and_read_back_and_the_new_key_works_at_once()
    {
        Assert.True(Controls.Bind("Jump", BindingSlot.Primary, BoundControl.OfKey(Key.J)).Bound);

        var reread = InputBindings.Load(files.BindingsPath, world.Lines.Add);
        Assert.Equal([Key.J], reread.GetButton("Jump")!.Keys);
        // Only the key was rebound, so the pad button of the same action must survive the rewrite.
        Assert.Equal([PadButton.A], reread.GetButton("Jump")!.PadButtons);

        world.Engine.Devices.SetKey(Key.J, true);
        world.Step();
        Assert.True(world.Engine.Input.GetButton("Jump"));
        // The new key goes up as the old one goes down, so Jump could only be on if Space were
        // still bound.
        world.Engine.Devices.SetKey(Key.J, false);
        world.Engine.Devices.SetKey(Key.Space, true);
        world.Step();
        Assert.False(world.Engine.Input.GetButton("Jump"));
    }

    /// <summary>
    /// Forward starts with W and the up arrow. The primary column is the first key and the
    /// secondary the second, so K replaces W in one case and the arrow in the other.
    /// </summary>
    [Theory]
    [InlineData(BindingSlot.Primary, new[] { Key.K, Key.UpArrow })]
    [InlineData(BindingSlot.Secondary, new[] { Key.W, Key.K })]
    public void Each_keyboard_column_replaces_only_its_own_key(BindingSlot slot, Key[] expected)
    {
        Controls.Bind("Forward", slot, BoundControl.OfKey(Key.K));
        Assert.Equal(expected, Controls.Get("Forward").Keys);
    }

    [Fact]
    public void A_control_of_another_action_is_refused_until_confirmed_and_then_taken_from_it()
    {
        // F belongs to Use by default. The file's text is kept to show that a refused bind writes
        // nothing.
        var before = File.ReadAllText(files.BindingsPath);
        var refused = Controls.Bind("Jump", BindingSlot.Primary, BoundControl.OfKey(Key.F));

        Assert.True(refused.NeedsConfirmation);
        Assert.Equal(["Use"], refused.Conflicts);
        Assert.Equal([Key.Space], Controls.Get("Jump").Keys);
        Assert.Equal(before, File.ReadAllText(files.BindingsPath));

        // The same call, once confirmed, moves the key: Jump gains F and Use is left with no key.
        Assert.True(Controls.Bind("Jump", BindingSlot.Primary, BoundControl.OfKey(Key.F), confirmed: true).Bound);
        Assert.Equal([Key.F], Controls.Get("Jump").Keys);
        Assert.Empty(Controls.Get("Use").Keys);
        Assert.Equal([Key.F], InputBindings.Load(files.BindingsPath, world.Lines.Add).GetButton("Jump")!.Keys);
    }

    [Fact]
    public void A_keyboard_column_takes_no_pad_button_and_the_pad_column_no_key()
    {
        // J is free, as the first test binds it without confirming, so the refusal here comes from
        // the column and not from a conflict.
        Assert.False(Controls.Bind("Jump", BindingSlot.Pad, BoundControl.OfKey(Key.J)).Bound);
        Assert.False(Controls.Bind("Jump", BindingSlot.Primary, BoundControl.OfPad(PadButton.Y)).Bound);
        // Confirmed from the start because Lean Left holds this button and has to give it up.
        Assert.True(Controls.Bind("Reload", BindingSlot.Pad, BoundControl.OfPad(PadButton.LeftBumper), confirmed: true).Bound);
        Assert.Equal([PadButton.LeftBumper], Controls.Get("Reload").PadButtons);
        Assert.Empty(Controls.Get("Lean Left").PadButtons);
    }

    [Fact]
    public void Reset_brings_back_every_default_binding_but_keeps_invert_look()
    {
        // Set before the reset, so it has to outlive it, unlike the replaced and the cleared
        // binding below.
        Controls.InvertLook = true;
        Controls.Bind("Fire", BindingSlot.Primary, BoundControl.OfMouse(MouseButton.Middle));
        Controls.Clear("Reload", BindingSlot.Primary);

        Controls.ResetToDefaults();

        var defaults = InputBindings.CreateDefault();
        // Compared with the file and not with Controls, so the reset must have been saved as well.
        var file = InputBindings.Load(files.BindingsPath, world.Lines.Add);
        foreach (var name in defaults.ButtonNames)
        {
            Assert.Equal(defaults.GetButton(name)!.ToString(), file.GetButton(name)!.ToString());
        }

        Assert.True(file.InvertMouseY);
    }

    [Fact]
    public void Invert_look_and_mouse_smoothing_are_kept_in_the_bindings_file_across_runs()
    {
        Controls.InvertLook = true;
        Controls.MouseSmoothing = true;

        // A second world on the same two files plays the part of the next run; its empty Lines
        // show that the file loaded without complaint.
        var next = new TestWorld();
        next.Engine.Input.Rebind(InputBindings.Load(files.BindingsPath, next.Lines.Add));
        var again = SettingsModule.Install(next.Engine, files.SettingsPath, files.BindingsPath).Controls;
        Assert.True(again.InvertLook);
        Assert.True(again.MouseSmoothing);
        Assert.Empty(next.Lines);
    }

    [Fact]
    public void A_hand_edit_of_the_file_shows_after_a_reload()
    {
        // This is a separate copy, so Controls learns of the edit through the reload.
        var edited = InputBindings.Load(files.BindingsPath, world.Lines.Add);
        edited.SetButton("Use", ButtonBinding.OfKeys(Key.V));
        edited.Save(files.BindingsPath);

        Controls.Reload();

        Assert.Equal("V", Assert.Single(Controls.InSlot("Use", BindingSlot.Primary)).DisplayName);
    }

    /// <summary>
    /// The second value is the label in the kept copy's file name, and null means that no copy is
    /// made. Valid JSON is not enough: a misspelt key name and the sensitivity entry count as
    /// damaged too, while a trailing comment gets its own label.
    /// </summary>
    public static TheoryData<string, string?> HandEdits => new()
    {
        { "\u0001\u0002 not json at all {{{", "damaged" },
        { "", "damaged" },
        { "{ \"buttons\": { \"Use\": { \"keys\": [\"Spcae\"] } } }", "damaged" },
        { "{ \"sensitivity\": 3, \"buttons\": { \"Use\": { \"keys\": [\"V\"] } } }", "damaged" },
        { "{ \"buttons\": { \"Use\": { \"keys\": [\"V\"] } } } // V is easier to reach", "commented" },
        { "{ \"buttons\": { \"Use\": { \"keys\": [\"V\"] } } }", null },
    };

    [Theory]
    [MemberData(nameof(HandEdits))]
    public void A_change_written_over_a_file_the_game_could_not_fully_keep_keeps_that_file_aside_first(string edit, string? keptAs)
    {
        File.WriteAllText(files.BindingsPath, edit);
        Controls.Reload();

        // The bind has to succeed even over a damaged file, since the old text is kept aside and a
        // complete file is written in its place.
        Assert.True(Controls.Bind("Jump", BindingSlot.Primary, BoundControl.OfKey(Key.J)).Bound);

        // Without an expected label the pattern matches any label, so the empty result below rules
        // out every kind of copy.
        var copies = Directory.GetFiles(files.Folder, $"input.json.{keptAs ?? "*"}-*");
        if (keptAs is not null)
        {
            Assert.Equal(edit, File.ReadAllText(Assert.Single(copies)));
            // The report must name the copy, so that the player can find the old text.
            Assert.Contains(world.Lines, l => l.Contains(Path.GetFileName(copies[0]), StringComparison.Ordinal));
        }
        else
        {
            Assert.Empty(copies);
        }

        Assert.Equal([Key.J], InputBindings.Load(files.BindingsPath, world.Lines.Add).GetButton("Jump")!.Keys);
    }

    [Fact]
    public void A_bindings_file_too_large_to_read_is_kept_aside_before_a_change_replaces_it()
    {
        // One byte over the limit: a space takes one byte in UTF-8, so the string's length can
        // later be compared with the file's.
        var huge = new string(' ', (int)InputBindings.MaxFileBytes + 1);
        File.WriteAllText(files.BindingsPath, huge);
        Controls.Reload();
        Assert.Contains(world.Lines, l => l.Contains("too large", StringComparison.Ordinal));

        // Changing a single switch rewrites the whole file, so it must keep the old one aside just
        // as a rebind does.
        Controls.InvertLook = true;

        Assert.Equal(huge.Length, new FileInfo(Assert.Single(Directory.GetFiles(files.Folder, "input.json.damaged-*"))).Length);
        Assert.True(InputBindings.Load(files.BindingsPath, world.Lines.Add).InvertMouseY);
    }
}
