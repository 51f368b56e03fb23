using Dustline.Platform.Storage;
using Xunit;

namespace Dustline.Tests.Platform.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    private string FilePath => folder.File(DataFolder.FileName);

    [Fact]
    public void Values_survive_a_reopen()
    {
        var bigText = new string('x', 10 * 1024 * 1024);
        var store = Open();
        store.SetInt("Score", 1250);
        store.SetInt("Min", int.MinValue);
        store.SetInt("Max", int.MaxValue);
        store.SetInt("", 4);
        store.SetString("LastChstOpn1", "638712864000000000");
        store.SetString("ünï \"quoted\"\n", "line\u0001break\n✓");
        store.SetString("big", bigText);
        store.SetString("Score2", "replaced below");
        store.SetInt("Score2", 2);

        var reopened = Open();

        Assert.Equal(1250, reopened.GetInt("Score"));
        Assert.Equal(int.MinValue, reopened.GetInt("Min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Max"));
        Assert.Equal(4, reopened.GetInt(""));
        Assert.Equal("638712864000000000", reopened.GetString("LastChstOpn1"));
        Assert.Equal("line\u0001break\n✓", reopened.GetString("ünï \"quoted\"\n"));
        Assert.Equal(bigText, reopened.GetString("big"));
        Assert.Equal(2, reopened.GetInt("Score2"));
        Assert.Equal("", reopened.GetString("Score2"));
        Assert.Empty(log);
    }

    [Fact]
    public void A_file_an_editor_saved_with_a_byte_order_mark_keeps_its_progress()
    {
        Open().SetInt("Score", 1250);
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(FilePath)]);

        Assert.Equal(1250, Open().GetInt("Score"));
        Assert.Empty(log);
        Assert.Empty(DamagedFiles());
    }

    [Fact]
    public void The_file_is_readable_json_and_the_folder_is_created_with_the_first_save()
    {
        var path = Path.Combine(folder.Path, "not", "yet", DataFolder.FileName);
        var store = new FileKeyValueStore(path, log.Add);
        Assert.False(File.Exists(path));

        store.SetString("b", "text");
        store.SetInt("a", 1);

        var json = File.ReadAllText(path);
        Assert.Contains("\"version\": 1", json, StringComparison.Ordinal);
        Assert.Contains("\"a\": 1", json, StringComparison.Ordinal);
        Assert.Contains("\"b\": \"text\"", json, StringComparison.Ordinal);
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_leftover_temporary_file_is_ignored_and_removed()
    {
        Open().SetInt("Score", 300);
        File.WriteAllText(FilePath + ".tmp", "{\"version\":1,\"ints\":{\"Score\":99999");

        var store = Open();

        Assert.Equal(300, store.GetInt("Score"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Single(log);
    }

    [Fact]
    public void A_leftover_temporary_file_without_a_main_file_gives_an_empty_store()
    {
        File.WriteAllText(FilePath + ".tmp", "{\"version\":1,\"ints\":{\"Score\":5}}");

        Assert.Equal(0, Open().GetInt("Score"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_failed_save_leaves_the_old_file_byte_identical_and_the_next_save_catches_up()
    {
        var store = Open();
        store.SetInt("Score", 100);
        var before = File.ReadAllBytes(FilePath);

        // A folder where the temporary file should go makes the write fail before any rename.
        Directory.CreateDirectory(FilePath + ".tmp");
        store.SetInt("Score", 200);
        store.SetInt("Count", 3);

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Equal(200, store.GetInt("Score"));
        Assert.Contains("could not save", Assert.Single(log), StringComparison.Ordinal);
        Assert.Contains(folder.Path, store.SaveProblem, StringComparison.Ordinal);

        Directory.Delete(FilePath + ".tmp");
        store.SetInt("Guns", 2);
        Assert.Null(store.SaveProblem);

        Assert.Contains("works again", log[^1], StringComparison.Ordinal);
        var reopened = Open();
        Assert.Equal(200, reopened.GetInt("Score"));
        Assert.Equal(3, reopened.GetInt("Count"));
        Assert.Equal(2, reopened.GetInt("Guns"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"version\":1,\"ints\":{\"Score\":")]
    [InlineData("{\"ints\":{\"Score\":5}")]
    [InlineData("{\"version\":1,\"ints\":{\"Score\":5}}}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"Score\":5}}")]
    [InlineData("{\"version\":2,\"ints\":{\"Score\":5}}")]
    [InlineData("{\"version\":1,\"ints\":[5]}")]
    [InlineData("{\"version\":1,\"strings\":\"x\"}")]
    [InlineData("{\"version\":1,\"ints\":{\"Score\":5},}")]
    [InlineData("\u0000\u0001\u0002garbage")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);
        var original = File.ReadAllBytes(FilePath);

        var store = Open();

        Assert.Equal(0, store.GetInt("Score"));
        var kept = Assert.Single(DamagedFiles());
        Assert.Equal(original, File.ReadAllBytes(kept));
        Assert.False(File.Exists(FilePath));
        var line = Assert.Single(log);
        Assert.Contains(Path.GetFileName(kept), line, StringComparison.Ordinal);
        Assert.Matches(@"progress\.json\.damaged-\d{8}-\d{6}$", kept);

        store.SetInt("Score", 50);
        Assert.Equal(50, Open().GetInt("Score"));
    }

    [Fact]
    public void A_file_cut_short_anywhere_keeps_every_entry_complete_before_the_cut_and_never_a_shortened_one()
    {
        var writer = Open();
        writer.SetInt("Score", 12500);
        writer.SetInt("Level1", 1);
        writer.SetInt("Count", -40);
        writer.SetString("LastChstOpn1", "638712864000000000");
        writer.SetString("LastChstOpn2", "638712864000000001");
        var original = File.ReadAllBytes(FilePath);
        var ints = new Dictionary<string, int> { ["Score"] = 12500, ["Level1"] = 1, ["Count"] = -40 };
        var strings = new Dictionary<string, string> { ["LastChstOpn1"] = "638712864000000000", ["LastChstOpn2"] = "638712864000000001" };

        for (var length = 1; length < original.Length; length++)
        {
            File.WriteAllBytes(FilePath, original[..length]);
            log.Clear();

            var store = Open();

            var line = Assert.Single(log);
            foreach (var (key, value) in ints)
            {
                Assert.True(store.GetInt(key) is 0 || store.GetInt(key) == value, $"cut at {length}: {key} = {store.GetInt(key)}");
            }

            foreach (var (key, value) in strings)
            {
                Assert.True(store.GetString(key).Length == 0 || store.GetString(key) == value, $"cut at {length}: {key} = {store.GetString(key)}");
            }

            var kept = Assert.Single(DamagedFiles());
            Assert.Equal(original[..length], File.ReadAllBytes(kept));
            File.Delete(kept);
        }

        // Only the closing brace lost: everything is there, and the next save writes a whole file again.
        File.WriteAllBytes(FilePath, original[..^1]);
        log.Clear();
        var cut = Open();
        Assert.Contains("ends part-way", Assert.Single(log), StringComparison.Ordinal);
        Assert.Equal(12500, cut.GetInt("Score"));
        Assert.Equal("638712864000000001", cut.GetString("LastChstOpn2"));
        cut.SetInt("Guns", 2);
        log.Clear();
        Assert.Equal(12500, Open().GetInt("Score"));
        Assert.Empty(log);
    }

    [Fact]
    public void Deeply_nested_json_is_damage_not_a_crash()
    {
        File.WriteAllText(FilePath, "{\"version\":1,\"ints\":{\"a\":" + new string('[', 5000) + new string(']', 5000) + "}}");

        Assert.Equal(0, Open().GetInt("a"));
        Assert.Single(DamagedFiles());
        Assert.Single(log);
    }

    [Fact]
    public void An_absurdly_large_file_is_kept_aside_without_being_read()
    {
        using (var stream = File.Create(FilePath))
        {
            stream.SetLength(FileKeyValueStore.MaxFileBytes + 1); // sparse: costs no disk
        }

        var store = Open();

        Assert.Equal(FileKeyValueStore.MaxFileBytes + 1, new FileInfo(Assert.Single(DamagedFiles())).Length);
        Assert.Single(log);
        store.SetInt("Score", 1);
        Assert.Equal(1, Open().GetInt("Score"));
    }

    [Fact]
    public void Damaged_names_never_overwrite_earlier_ones()
    {
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(FilePath, "broken " + i);
            Open();
        }

        var kept = DamagedFiles().Select(File.ReadAllText).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["broken 0", "broken 1", "broken 2"], kept);
    }

    [Fact]
    public void Unusable_entries_are_skipped_the_rest_loads_and_the_original_is_copied_aside()
    {
        const string content = """
            {"version":1,
             "ints":{"Score":700,"float":1.5,"huge":99999999999999999999,"exp":1e400,"nested":{"a":{"b":1}},"text":"5","Guns":3},
             "strings":{"LastChstOpn1":"12345","number":12,"Guns":"both kinds","null":null}}
            """;
        File.WriteAllText(FilePath, content);

        var store = Open();

        Assert.Equal(700, store.GetInt("Score"));
        Assert.Equal(3, store.GetInt("Guns"));
        Assert.Equal("12345", store.GetString("LastChstOpn1"));
        Assert.Equal(0, store.GetInt("float"));
        Assert.Equal(0, store.GetInt("huge"));
        Assert.Equal("", store.GetString("number"));
        var line = Assert.Single(log);
        Assert.Contains("8 unusable entries", line, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(Assert.Single(DamagedFiles())));
        Assert.Equal(content, File.ReadAllText(FilePath));
    }

    [Theory]
    [InlineData("{\"version\":1,\"strings\":{\"Name\":\"\\ud800\"},\"ints\":{\"Cash\":5}}", 5)]
    [InlineData("{\"version\":1,\"strings\":{\"\\udc00\":\"x\"},\"ints\":{\"Cash\":5}}", 0)]
    public void TextThatIsNoRealTextIsDamageNotACrash(string content, int cashKept)
    {
        File.WriteAllText(FilePath, content);

        var store = Open();

        Assert.Equal(cashKept, store.GetInt("Cash"));
        Assert.Single(DamagedFiles());
        Assert.Single(log);
    }

    [Fact]
    public void OneDamagedByteAnywhereInARealisticFileNeverStopsTheGame()
    {
        var writer = Open();
        writer.SetInt("Cash", 12500);
        writer.SetInt("Level3Won", 1);
        writer.SetString("LastChstOpn1", "638712864000000000");
        writer.SetString("Loadout", "M4, Glock 17, grenades ×3");
        var original = File.ReadAllBytes(FilePath);
        byte[] damage = [0xFF, 0xC3, 0xED, 0x80, 0x00, (byte)'"', (byte)'\\'];

        for (var at = 0; at < original.Length; at++)
        {
            foreach (var value in damage)
            {
                var bytes = (byte[])original.Clone();
                bytes[at] = value;
                File.WriteAllBytes(FilePath, bytes);
                log.Clear();

                var store = Open();

                Assert.True(log.Count <= 1, $"byte {at} = {value:X2}: {string.Join(" | ", log)}");
                store.SetInt("Cash", 1);
                foreach (var kept in DamagedFiles())
                {
                    File.Delete(kept);
                }
            }
        }
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeitherCalledDamagedNorOverwritten()
    {
        File.WriteAllText(FilePath, "{\"version\":1,\"ints\":{\"Cash\":900}}");
        var original = File.ReadAllBytes(FilePath);
        var store = new FileKeyValueStore(FilePath, log.Add, static (_, _) => FileReadResult.Unreadable("Permission denied"));

        store.SetInt("Cash", 5);

        Assert.Equal(original, File.ReadAllBytes(FilePath));
        Assert.Empty(DamagedFiles());
        var line = Assert.Single(log);
        Assert.Contains("cannot be read", line, StringComparison.Ordinal);
        Assert.DoesNotContain("damaged", line, StringComparison.Ordinal);
        Assert.Contains(FilePath, store.SaveProblem, StringComparison.Ordinal);
    }

    [Fact]
    public void AFolderThatMayNotBeEnteredKeepsItsProgress()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
        {
            // Permissions do not stop root; the test above covers the rule with a stand-in reader.
            return;
        }

        var inner = Path.Combine(folder.Path, "locked");
        Directory.CreateDirectory(inner);
        var path = Path.Combine(inner, DataFolder.FileName);
        File.WriteAllText(path, "{\"version\":1,\"ints\":{\"Cash\":900}}");
        File.SetUnixFileMode(inner, UnixFileMode.None);
        try
        {
            new FileKeyValueStore(path, log.Add).SetInt("Cash", 5);
        }
        finally
        {
            File.SetUnixFileMode(inner, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Assert.Contains("900", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Contains("cannot be read", Assert.Single(log), StringComparison.Ordinal);
    }

    [Fact]
    public async Task ANamedPipeCalledProgressIsRefusedWithoutWaitingForIt()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath))
        {
            mkfifo.WaitForExit();
        }

        var open = Task.Run(() => new FileKeyValueStore(FilePath, log.Add));
        var store = await open.WaitAsync(TimeSpan.FromSeconds(10));

        store.SetInt("Cash", 5);
        Assert.Contains("not a plain file", Assert.Single(log), StringComparison.Ordinal);
        Assert.Empty(DamagedFiles());
    }

    [Fact]
    public void Log_lines_are_single_lines()
    {
        File.WriteAllText(FilePath, "{\"version\":1,\"ints\":{\"bad\\nkey\":1.5}}");
        Open();
        File.WriteAllText(FilePath, "{\n\n\"version\":\n");
        Open();

        Assert.Equal(2, log.Count);
        Assert.All(log, line => Assert.DoesNotContain('\n', line));
    }

    private FileKeyValueStore Open() => new(FilePath, log.Add);

    private string[] DamagedFiles() => Directory.GetFiles(folder.Path, DataFolder.FileName + ".damaged-*");
}
