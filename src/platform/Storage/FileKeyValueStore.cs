using System.Globalization;

namespace Dustline.Platform.Storage;

/// <summary>
/// The store kept in one readable JSON file. Every change is written at once and atomically (a temporary file,
/// flushed to the disk, renamed over the old one), so a crash leaves the last complete save. Writing a value the
/// key already holds writes nothing.
/// Opening never throws and never destroys a file: an unusable file (not JSON, wrong shape, unknown version,
/// larger than <see cref="MaxFileBytes"/>) is moved aside under a <c>.damaged-</c> name and the store
/// starts empty; a file with only some unusable entries loads the rest, skips those, and keeps a copy of the
/// original under a <c>.damaged-</c> name; so does a file that ends part-way (cut short by a copy or a backup), whose
/// complete entries before the cut are loaded. A file that exists but cannot be read (permissions) or is not a plain file (a
/// named pipe) is not damage: it is left alone, the store starts empty and saves nothing this run. Each case writes one log line. A leftover <c>.tmp</c> from an
/// interrupted save is removed. A failed save is logged (once until saving works again) and never throws;
/// the values stay in memory and go to the disk with the next successful save.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    /// <summary>Files larger than this are not progress this game wrote, and saves that would exceed it are refused.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private const string LogPrefix = "Progress store: ";
    private const int MaxKeysNamedInLog = 5;
    private const int MaxKeyCharsInLog = 40;

    private readonly StoreEntries entries = new();
    private readonly Action<string> log;
    private readonly Func<string, long, FileReadResult> read;
    private bool saveFailing;
    private bool savingDisabled;
    private string? saveProblem;

    /// <summary>Opens the store kept in <paramref name="filePath"/> (absent means empty); lines go to <paramref name="log"/>, standard error by default.</summary>
    public FileKeyValueStore(string filePath, Action<string>? log = null)
        : this(filePath, log, SafeFileReader.Read)
    {
    }

    /// <summary>As the public constructor, reading the file through <paramref name="read"/> (tests stand in for the disk).</summary>
    internal FileKeyValueStore(string filePath, Action<string>? log, Func<string, long, FileReadResult> read)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        this.log = log ?? (static line => Console.Error.WriteLine(line));
        this.read = read;
        RemoveLeftoverTemporaryFile();
        Load();
    }

    /// <summary>The progress file's full path.</summary>
    public string FilePath { get; }

    /// <inheritdoc/>
    public string? SaveProblem => saveProblem;

    /// <summary>Opens <see cref="DataFolder.FileName"/> in the folder chosen by <see cref="DataFolder.Resolve(string?)"/>.</summary>
    public static FileKeyValueStore OpenInDataFolder(string? overrideDir, Action<string>? log = null) =>
        new(Path.Combine(DataFolder.Resolve(overrideDir), DataFolder.FileName), log);

    /// <inheritdoc/>
    public int GetInt(string key) => entries.GetInt(key);

    /// <inheritdoc/>
    public string GetString(string key) => entries.GetString(key);

    /// <inheritdoc/>
    public void SetInt(string key, int value)
    {
        if (entries.SetInt(key, value) || saveFailing)
        {
            Save();
        }
    }

    /// <inheritdoc/>
    public void SetString(string key, string value)
    {
        if (entries.SetString(key, value) || saveFailing)
        {
            Save();
        }
    }

    private void RemoveLeftoverTemporaryFile()
    {
        var temporary = AtomicFile.TemporaryPath(FilePath);
        if (!File.Exists(temporary))
        {
            return;
        }

        Write(AtomicFile.TryDelete(temporary)
            ? "removed " + temporary + ", left over from a save that did not finish; the last complete save is used."
            : "could not remove " + temporary + ", left over from a save that did not finish; the last complete save is used.");
    }

    private void Load()
    {
        var file = read(FilePath, MaxFileBytes);
        switch (file.Outcome)
        {
            case FileReadOutcome.Absent:
                return;
            case FileReadOutcome.Unreadable:
                // Not damage: the file may be fine and only hidden from this user, so it is never replaced.
                PlayWithoutSaving("saved progress in " + FilePath + " exists but cannot be read (" + file.Problem + ")");
                return;
            case FileReadOutcome.NotAFile:
                PlayWithoutSaving(FilePath + " is not a progress file (" + file.Problem + ")");
                return;
            case FileReadOutcome.TooLarge:
                SetAside("it is " + Number(file.Length) + " bytes, more than the " + Number(MaxFileBytes) + " a progress file may take");
                return;
        }

        var skippedKeys = new List<string>();
        if (!StoreFileFormat.TryRead(file.Bytes, entries, skippedKeys, out var problem))
        {
            if (CutShortFile.TryRecover(file.Bytes, entries))
            {
                KeepCopyOfCutShort(problem);
            }
            else
            {
                SetAside(problem);
            }
        }
        else if (skippedKeys.Count > 0)
        {
            KeepCopyOfPartlyDamaged(skippedKeys);
        }
    }

    private void PlayWithoutSaving(string what)
    {
        DisableSaving();
        Write(what + "; the game starts with empty progress and saves nothing this run, so the file stays as it is.");
    }

    // The file is left exactly as it was found, so nothing of this run may overwrite it.
    private void DisableSaving()
    {
        savingDisabled = true;
        saveProblem = "Progress is not being saved this run: " + FilePath + " is left as it was found.";
    }

    private void SetAside(string problem)
    {
        entries.Clear();
        try
        {
            var kept = DamagedFileKeeper.MoveAside(FilePath, DateTime.Now);
            Write("saved progress in " + FilePath + " is damaged (" + problem + "); it was kept as " + kept
                + " and the game starts with empty progress.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            DisableSaving();
            Write("saved progress in " + FilePath + " is damaged (" + problem + ") and could not be moved aside ("
                + error.Message + "); the game starts with empty progress and saves nothing this run, so the file stays as it is.");
        }
    }

    private void KeepCopyOfCutShort(string problem)
    {
        var count = entries.Ints.Count + entries.Strings.Count;
        var what = "what was complete before the cut (" + Number(count) + (count == 1 ? " entry)" : " entries)");
        try
        {
            var kept = DamagedFileKeeper.CopyAside(FilePath, DateTime.Now);
            Write("saved progress in " + FilePath + " ends part-way (" + problem + "); " + what
                + " is loaded, and the original was kept as " + kept + ".");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            DisableSaving();
            Write("saved progress in " + FilePath + " ends part-way (" + problem + "); " + what + " is loaded and, as no copy could be kept ("
                + error.Message + "), nothing is saved this run, so the file stays as it is.");
        }
    }

    private void KeepCopyOfPartlyDamaged(List<string> skippedKeys)
    {
        var what = Number(skippedKeys.Count) + " unusable entr" + (skippedKeys.Count == 1 ? "y" : "ies") + " (" + KeyList(skippedKeys) + ")";
        try
        {
            var kept = DamagedFileKeeper.CopyAside(FilePath, DateTime.Now);
            Write("saved progress in " + FilePath + " has " + what + "; they were skipped, the rest is loaded, and the original was kept as " + kept + ".");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            DisableSaving();
            Write("saved progress in " + FilePath + " has " + what + "; they were skipped and, as no copy could be kept ("
                + error.Message + "), nothing is saved this run, so the file stays as it is.");
        }
    }

    private void Save()
    {
        if (savingDisabled)
        {
            return;
        }

        try
        {
            var content = StoreFileFormat.Serialize(entries);
            if (content.LongLength > MaxFileBytes)
            {
                ReportSaveFailure("the progress would take " + Number(content.LongLength) + " bytes, more than the limit of " + Number(MaxFileBytes));
                return;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFile.Write(FilePath, content);
            ReportSaveSuccess();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            ReportSaveFailure(error.Message);
        }
    }

    private void ReportSaveFailure(string reason)
    {
        if (!saveFailing)
        {
            saveFailing = true;
            saveProblem = "Progress is not being saved: " + Path.GetDirectoryName(FilePath) + " cannot be written.";
            Write("could not save progress to " + FilePath + " (" + reason + "); progress is kept in memory and saved with the next successful write.");
        }
    }

    private void ReportSaveSuccess()
    {
        if (saveFailing)
        {
            saveFailing = false;
            saveProblem = null;
            Write("saving progress to " + FilePath + " works again.");
        }
    }

    private void Write(string message) => log(LogPrefix + OneLine(message));

    private static string KeyList(List<string> keys)
    {
        var named = keys.Take(MaxKeysNamedInLog).Select(key => "\"" + (key.Length > MaxKeyCharsInLog ? key[..MaxKeyCharsInLog] + "…" : key) + "\"");
        return string.Join(", ", named) + (keys.Count > MaxKeysNamedInLog ? ", …" : "");
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
