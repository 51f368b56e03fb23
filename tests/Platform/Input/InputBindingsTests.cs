/*
 * Checks how input bindings are defaulted, read from JSON, repaired and saved. Most tests write a
 * file into a temporary folder, call Load with log.Add as the message sink, then compare the
 * result with CreateDefault, through ToJson or entry by entry. The number of log lines matters as
 * much as the bindings: a damaged file should cost one line, and a good one none. Tests that call
 * Save also check what becomes of the previous file.
 */
using Dustline.Platform.Input;
using Xunit;

namespace Dustline.Tests.Platform.Input;

public sealed class InputBindingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the folder and the log start out empty
    /// for each theory row too.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("dustline-input-").FullName;
    private readonly List<string> log = [];

    /// <summary>
    /// Runs after each test case and removes whatever it left, including files that Save kept
    /// aside.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Action names that the defaults must cover; adding one here without a default binding makes
    /// the first test fail with that name.
    /// </summary>
    private static readonly string[] ActionButtons =
    [
        "Left", "Right", "Forward", "Back", "Fire", "Zoom", "Reload", "Fire Mode", "Jump", "Crouch", "Prone", "Sprint",
        "Lean Left", "Lean Right", "Use", "Holster Weapon", "Drop Weapon", "Bullet Time", "Move Object", "Throw Object",
        "Help", "Pause", "Restart", "Exit", "Select Next Weapon", "Select Previous Weapon",
        "Select Weapon 1", "Select Weapon 2", "Select Weapon 3", "Select Weapon 4", "Select Weapon 5",
        "Select Weapon 6", "Select Weapon 7", "Select Weapon 8", "Select Weapon 9",
    ];

    private static readonly string[] ActionAxes =
    [
        "Joystick Move X", "Joystick Move Y", "Joystick Look X", "Joystick Look Y", "Mouse X", "Mouse Y",
        "Xbox R Trigger", "Xbox L Trigger", "Xbox Dpad X", "Xbox Dpad Y", "Mouse Scroll Wheel",
    ];

    [Fact]
    public void Defaults_bind_every_action_name_the_game_asks_for()
    {
        var defaults = InputBindings.CreateDefault();
        // A missing binding counts as empty through "?? true", so both cases fail with the
        // button's name and not with a null reference.
        Assert.All(ActionButtons, name => Assert.False(defaults.GetButton(name)?.IsEmpty ?? true, $"button {name}"));
        Assert.All(ActionAxes, name => Assert.NotEmpty(defaults.GetAxis(name)));
    }

    /// <summary>
    /// Each row names an action with the key or the mouse button expected for it; null means that
    /// the device is not checked for that action.
    /// </summary>
    public static TheoryData<string, Key?, MouseButton?> HelpTextKeys => new()
    {
        { "Fire", null, MouseButton.Left },
        { "Zoom", null, MouseButton.Right },
        { "Forward", Key.W, null }, { "Back", Key.S, null }, { "Left", Key.A, null }, { "Right", Key.D, null },
        { "Sprint", Key.LeftShift, null }, { "Crouch", Key.LeftControl, null }, { "Prone", Key.C, null },
        { "Lean Left", Key.Q, null }, { "Lean Right", Key.E, null }, { "Jump", Key.Space, null },
        { "Use", Key.F, null }, { "Reload", Key.R, null }, { "Fire Mode", Key.B, null },
        { "Holster Weapon", Key.H, null }, { "Drop Weapon", Key.G, null }, { "Move Object", Key.Z, null },
        { "Throw Object", Key.X, null }, { "Bullet Time", Key.T, null }, { "Pause", Key.Tab, null },
        { "Restart", Key.M, null }, { "Exit", Key.Escape, null }, { "Help", Key.F1, null },
        { "Select Weapon 1", Key.Digit1, null }, { "Select Weapon 9", Key.Digit9, null },
    };

    [Theory]
    [MemberData(nameof(HelpTextKeys))]
    public void Default_keyboard_and_mouse_match_the_help_text(string name, Key? key, MouseButton? mouse)
    {
        var binding = InputBindings.CreateDefault().GetButton(name)!;
        // Contains is used, so a default may have further keys or buttons besides the expected
        // one.
        if (key is { } k)
        {
            Assert.Contains(k, binding.Keys);
        }

        if (mouse is { } m)
        {
            Assert.Contains(m, binding.MouseButtons);
        }
    }

    [Fact]
    public void Missing_file_gives_defaults_and_writes_them_for_editing()
    {
        // The config folder does not exist yet, so Load has to create it before it can write the
        // defaults.
        var path = Path.Combine(folder, "config", "input.json");
        var loaded = InputBindings.Load(path, log.Add);

        Assert.Equal(InputBindings.CreateDefault().ToJson(), loaded.ToJson());
        Assert.Single(log);
        var text = File.ReadAllText(path);
        // Keys are written by name and the text is indented by two spaces, which keeps the file
        // editable by hand.
        Assert.Contains("\"LeftShift\"", text);
        Assert.Contains("\n  \"buttons\"", text);

        // The second Load reads the file just written. It must give the same bindings without a
        // message, which shows that the defaults pass the reader's own checks.
        log.Clear();
        Assert.Equal(loaded.ToJson(), InputBindings.Load(path, log.Add).ToJson());
        Assert.Empty(log);
        // No temporary file may stay behind next to the finished one.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));
    }

    [Fact]
    public void Unwritable_location_only_logs()
    {
        // A plain file stands where a folder is needed, so the write fails without any change to
        // access rights.
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "x");
        var loaded = InputBindings.Load(Path.Combine(blocker, "input.json"), log.Add);

        Assert.NotNull(loaded.GetButton("Fire"));
        Assert.Contains("could not be written", Assert.Single(log));
    }

    /// <summary>
    /// The rows cover text that is cut off, valid JSON whose root is not an object, and an empty
    /// file.
    /// </summary>
    [Theory]
    [InlineData("{ \"buttons\": { \"Jump\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void Broken_json_falls_back_to_defaults_with_one_line_and_keeps_the_file(string content)
    {
        var path = Path.Combine(folder, "input.json");
        File.WriteAllText(path, content);

        var loaded = InputBindings.Load(path, log.Add);

        Assert.Equal(InputBindings.CreateDefault().ToJson(), loaded.ToJson());
        Assert.Contains(path, Assert.Single(log));
        // The broken file must stay as it was, so a player's edits can still be mended by hand.
        Assert.Equal(content, File.ReadAllText(path));
    }

    /// <summary>
    /// The file holds well-formed escapes, but each names only half of a surrogate pair, which
    /// stands for no character. The rows place it in a key name, in an action name and in an axis
    /// source, since each is read as text at a different point.
    /// </summary>
    [Theory]
    [InlineData("{ \"buttons\": { \"Jump\": { \"keys\": [\"\\ud800\"] } } }")]
    [InlineData("{ \"buttons\": { \"\\udfff\": { \"keys\": [\"J\"] } } }")]
    [InlineData("{ \"axes\": { \"Mouse X\": { \"source\": \"\\ud800\" } } }")]
    public void Text_that_is_no_real_text_falls_back_to_defaults_with_one_line(string content)
    {
        var path = Path.Combine(folder, "input.json");
        File.WriteAllText(path, content);

        var loaded = InputBindings.Load(path, log.Add);

        Assert.Equal(InputBindings.CreateDefault().ToJson(), loaded.ToJson());
        Assert.Contains(path, Assert.Single(log));
    }

    [Fact]
    public void A_stray_byte_that_is_not_UTF8_costs_only_what_it_touches()
    {
        var path = Path.Combine(folder, "input.json");
        var text = InputBindings.CreateDefault().ToJson().Replace("\"J\"", "\"J\" /* x */", StringComparison.Ordinal);
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        // The byte 0xFF cannot occur in valid UTF-8, so a strict decoder would reject the whole
        // file.
        bytes[Array.IndexOf(bytes, (byte)'x')] = 0xFF;
        File.WriteAllBytes(path, bytes);

        var loaded = InputBindings.Load(path, log.Add);

        Assert.Equal(InputBindings.CreateDefault().ToJson(), loaded.ToJson());
    }

    /// <summary>
    /// 1e38 still fits in a float, whose largest value is about 3.4e38, while 1e39 does not. The
    /// rows therefore cover finite but useless values as well as overflow, for both signs, for
    /// sensitivity and for gravity.
    /// </summary>
    [Theory]
    [InlineData("\"Mouse X\": { \"source\": \"Mouse\", \"axis\": \"X\", \"sensitivity\": 1e38 }", "Mouse X")]
    [InlineData("\"Mouse Y\": { \"source\": \"Mouse\", \"axis\": \"Y\", \"sensitivity\": -1e30 }", "Mouse Y")]
    [InlineData("\"Mouse X\": { \"source\": \"Mouse\", \"axis\": \"X\", \"sensitivity\": 1e39 }", "Mouse X")]
    [InlineData("\"Joystick Look X\": { \"source\": \"Pad\", \"axis\": \"RightX\", \"sensitivity\": 5e20 }", "Joystick Look X")]
    [InlineData("\"Xbox Dpad X\": { \"source\": \"Buttons\", \"positive\": { \"pad\": [\"DpadRight\"] }, \"gravity\": 1e37 }", "Xbox Dpad X")]
    public void Absurd_values_are_refused_by_name_and_the_default_used(string axisEntry, string name)
    {
        var path = Path.Combine(folder, "input.json");
        File.WriteAllText(path, "{ \"axes\": { " + axisEntry + " } }");

        var loaded = InputBindings.Load(path, log.Add);

        var expected = InputBindings.CreateDefault().GetAxis(name);
        // Sequences are compared because one axis name can have several bindings.
        Assert.Equal(expected.Select(a => a.Sensitivity), loaded.GetAxis(name).Select(a => a.Sensitivity));
        Assert.Equal(expected.Select(a => a.Gravity), loaded.GetAxis(name).Select(a => a.Gravity));
        var line = Assert.Single(log);
        Assert.Contains($"axis \"{name}\"", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The setting has three states, with null meaning that no choice was made. A value of the
    /// wrong type also reads as null, but is reported.
    /// </summary>
    [Theory]
    [InlineData("true", true, false)]
    [InlineData("false", false, false)]
    [InlineData("null", null, false)]
    [InlineData("\"yes\"", null, true)]
    public void Mouse_smoothing_is_read_from_the_file_and_written_back(string value, bool? expected, bool problem)
    {
        var path = Path.Combine(folder, "input.json");
        // Depends on the exact text that ToJson writes. If its spacing or the property name
        // changes, Replace finds nothing and the "true" row fails.
        File.WriteAllText(path, InputBindings.CreateDefault().ToJson().Replace("\"mouseSmoothing\": null", "\"mouseSmoothing\": " + value, StringComparison.Ordinal));

        var loaded = InputBindings.Load(path, log.Add);

        Assert.Equal(expected, loaded.MouseSmoothing);
        Assert.Equal(problem, log.Count == 1);
        // Saving and loading again shows that all three states survive, and that null is not
        // turned into false.
        loaded.Save(path);
        Assert.Equal(expected, InputBindings.Load(path, log.Add).MouseSmoothing);
    }

    [Fact]
    public void Partial_file_keeps_good_entries_and_reports_bad_ones_in_one_line()
    {
        var path = Path.Combine(folder, "input.json");
        // Mixes what the reader tolerates (a comment, a trailing comma, a key name in lower case)
        // with entries that are wrong in different ways, so one Load shows how each is treated on
        // its own.
        File.WriteAllText(path, """
            {
              // players may comment their edits
              "invertMouseY": true,
              "buttons": {
                "Jump": { "keys": ["J", "leftshift"] },
                "Fire": { "keys": ["Spcae"], "mouse": ["Left"] },
                "Taunt": { "pad": ["Y"] },
                "Use": {},
              },
              "axes": {
                "Mouse X": { "source": "Mouse", "axis": "X", "sensitivity": 0.5 },
                "Mouse Y": [ { "source": "Mouse", "axis": "Up" } ],
                "Xbox Dpad X": []
              }
            }
            """);

        var loaded = InputBindings.Load(path, log.Add);

        Assert.True(loaded.InvertMouseY);
        // An entry in the file replaces the default for that action, and key names match
        // regardless of case.
        Assert.Equal([Key.J, Key.LeftShift], loaded.GetButton("Jump")!.Keys);
        // An action unknown to the game is kept and usable, although the log line below reports
        // it.
        Assert.Equal([PadButton.Y], loaded.GetButton("Taunt")!.PadButtons);
        Assert.Equal(0.5f, Assert.Single(loaded.GetAxis("Mouse X")).Sensitivity);
        // An explicit empty list is a choice to unbind the axis, so the default does not come
        // back.
        Assert.Empty(loaded.GetAxis("Xbox Dpad X"));

        var defaults = InputBindings.CreateDefault();
        // Only the misspelt key is dropped from "Fire"; the mouse button beside it in the same
        // entry is kept.
        Assert.Equal(defaults.GetButton("Fire")!.MouseButtons, loaded.GetButton("Fire")!.MouseButtons);
        Assert.Empty(loaded.GetButton("Fire")!.Keys);
        // The only binding given for "Mouse Y" has an invalid axis, so the default takes its
        // place.
        Assert.Equal(InputBindings.DefaultMouseSensitivity, Assert.Single(loaded.GetAxis("Mouse Y")).Sensitivity);
        Assert.Equal(defaults.GetButton("Crouch")!.Keys, loaded.GetButton("Crouch")!.Keys);

        // All problems share one line. "Crouch" does not appear in the file, so it is named there
        // and keeps its default, while the valid "Jump" goes unmentioned.
        var line = Assert.Single(log);
        Assert.Contains("\"Spcae\"", line);
        Assert.Contains("\"Up\"", line);
        Assert.Contains("\"Crouch\"", line);
        Assert.DoesNotContain("\"Jump\"", line);
        Assert.Contains("\"Taunt\" is no action of the game", line);
        Assert.Contains("no key, mouse or pad button is bound to \"Use\"", line);
    }

    [Fact]
    public void Save_round_trips_custom_bindings_and_replaces_the_old_file()
    {
        var path = Path.Combine(folder, "input.json");
        File.WriteAllText(path, "old");
        var bindings = InputBindings.CreateDefault();
        bindings.InvertMouseY = true;
        bindings.SetButton("Jump", new ButtonBinding([Key.J], [MouseButton.Middle], [PadButton.B]));
        // The numbers are gravity 5 and then sensitivity 6, as the check on Sensitivity below
        // confirms. The axis gets two bindings, and index 0 is the key pair.
        bindings.SetAxis("Strafe", AxisBinding.ForButtons(ButtonBinding.OfKeys(Key.Q), ButtonBinding.OfKeys(Key.E), 5f, 6f, snap: false, invert: true), AxisBinding.ForPad(PadAxis.LeftX, sensitivity: 2f));

        var keptAside = bindings.Save(path);
        var loaded = InputBindings.Load(path, log.Add);

        // Save returns the path of the copy it made of the previous content, so overwriting the
        // file loses nothing.
        Assert.Equal("old", File.ReadAllText(keptAside!));
        // A custom name survives the round trip, but loading still reports it.
        Assert.Contains("\"Strafe\" is no action of the game", Assert.Single(log));
        Assert.Equal(bindings.ToJson(), loaded.ToJson());
        Assert.False(loaded.GetAxis("Strafe")[0].Snap);
        Assert.Equal(6f, loaded.GetAxis("Strafe")[0].Sensitivity);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void A_name_given_twice_is_reported_and_the_last_entry_used()
    {
        var path = Path.Combine(folder, "input.json");
        // Both sections appear twice, so "Jump" and "Mouse X" are repeated across sections and not
        // within one.
        File.WriteAllText(path, """
            {
              "buttons": { "Jump": { "keys": ["J"] }, "Use": { "keys": ["V"] } },
              "axes": { "Mouse X": { "source": "Mouse", "axis": "X", "sensitivity": 0.5 } },
              "buttons": { "Jump": { "keys": ["K"] } },
              "axes": { "Mouse X": { "source": "Mouse", "axis": "X", "sensitivity": 0.25 } }
            }
            """);

        var loaded = InputBindings.Load(path, log.Add);

        Assert.Equal([Key.K], loaded.GetButton("Jump")!.Keys);
        // "Use" stands only in the first "buttons" section. Its survival shows that repeated
        // sections are merged by entry and that the later one does not replace the earlier one
        // whole.
        Assert.Equal([Key.V], loaded.GetButton("Use")!.Keys);
        Assert.Equal(0.25f, Assert.Single(loaded.GetAxis("Mouse X")).Sensitivity);
        var line = Assert.Single(log);
        Assert.Contains("button \"Jump\" is given more than once", line);
        Assert.Contains("axis \"Mouse X\" is given more than once", line);
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-16")]
    [InlineData("utf-16BE")]
    public void A_file_saved_with_a_byte_order_mark_reads_as_written(string encoding)
    {
        // Notepad and other editors put a byte-order mark in front of the text.
        var path = Path.Combine(folder, "input.json");
        // The edit makes the file differ from the defaults; without it, a fallback to the defaults
        // would look like a successful read.
        var edited = InputBindings.CreateDefault().ToJson().Replace("\"invertMouseY\": false", "\"invertMouseY\": true", StringComparison.Ordinal);
        // GetBytes does not write the mark itself, so the preamble is put in front by hand.
        var withMark = System.Text.Encoding.GetEncoding(encoding);
        File.WriteAllBytes(path, [.. withMark.GetPreamble(), .. withMark.GetBytes(edited)]);

        var loaded = InputBindings.Load(path, log.Add);

        Assert.Empty(log);
        Assert.True(loaded.InvertMouseY);
        // Null means that no copy was kept aside: the old file was readable, so replacing it loses
        // nothing.
        Assert.Null(loaded.Save(path));
    }

    [Fact]
    public void One_damaged_byte_anywhere_in_the_file_never_stops_the_game_and_costs_at_most_one_line()
    {
        var path = Path.Combine(folder, "input.json");
        var original = System.Text.Encoding.UTF8.GetBytes(InputBindings.CreateDefault().ToJson());
        // 0xFF is invalid anywhere in UTF-8, and 0xC3 opens a two-byte sequence that the next byte
        // does not complete. The others are a null character and characters with a meaning in JSON
        // or its comments.
        byte[] damage = [0xFF, 0xC3, 0x00, (byte)'"', (byte)'\\', (byte)'{', (byte)'/'];

        // Every fourth position with one damaging byte each (cycling) keeps the run short while every kind of
        // damage still meets every part of the file.
        var actions = InputBindings.CreateDefault().ButtonNames;
        for (var at = 0; at < original.Length; at += 4)
        {
            // Starts from the undamaged bytes each time, so exactly one position is overwritten
            // per round.
            var bytes = (byte[])original.Clone();
            // With steps of 4 and 7 damage bytes, the index runs 0, 4, 1, 5, 2, 6, 3 and repeats,
            // so no damage byte is left out.
            bytes[at] = damage[at % damage.Length];
            File.WriteAllBytes(path, bytes);
            log.Clear();

            var loaded = InputBindings.Load(path, log.Add);

            Assert.True(log.Count <= 1, $"byte {at}: {string.Join(" | ", log)}");
            // Holds even when the damage hits an action's own name, because the defaults fill in
            // what the file no longer supplies.
            Assert.All(actions, n => Assert.NotNull(loaded.GetButton(n)));
            // As the position grows by 4, this is true in every sixteenth round, which limits the
            // slower save and reread.
            if (at % 64 == 0)
            {
                // What the game writes back afterwards is whole again.
                loaded.Save(path);
                Assert.Empty(InputBindingsReadProblems(path));
                // Copies that Save kept aside are deleted, so they do not pile up over the rounds.
                foreach (var kept in Directory.GetFiles(folder, "input.json.*-*"))
                {
                    File.Delete(kept);
                }
            }
        }
    }

    /// <summary>
    /// Calls the reader directly and not through Load, so the problems come back as a list. They
    /// count only if something was dropped; a mere remark on an entry that was kept gives an empty
    /// list.
    /// </summary>
    private static List<string> InputBindingsReadProblems(string path)
    {
        var problems = new List<string>();
        InputBindingsReader.Read(File.ReadAllText(path), problems, out var dropped);
        return dropped ? problems : [];
    }
}
