using Dustline.Platform.Storage;

namespace Dustline.Platform.Input;

/// <summary>
/// The input configuration: named buttons and named axes and the controls behind them, readable from and
/// writable to a JSON file the player may edit. Names are case-sensitive. Change it before handing it to an
/// <see cref="InputManager"/>, or call <see cref="InputManager.Rebind"/> afterwards (<see cref="InvertMouseY"/> is
/// read live).
/// </summary>
public sealed class InputBindings
{
    /// <summary>
    /// Look-axis units per pixel of the default "Mouse X"/"Mouse Y" bindings. The look turns by input ×
    /// its sensitivity (4) degrees, so this gives 0.14° per pixel, in the range of desktop shooters.
    /// </summary>
    public const float DefaultMouseSensitivity = 0.035f;

    /// <summary>A bindings file larger than this is not one the player wrote.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, ButtonBinding> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AxisBinding[]> axes = new(StringComparer.Ordinal);
    private readonly List<string> buttonOrder = [];
    private readonly List<string> axisOrder = [];

    /// <summary>Flips every "mouse Y" axis so that pushing the mouse forward looks down.</summary>
    public bool InvertMouseY { get; set; }

    /// <summary>
    /// The "mouse smoothing" setting: the view eases toward where the mouse points (true) or follows it in the same
    /// frame (false). Null leaves it to the device: off with a mouse on the desktop, on with touch controls.
    /// </summary>
    public bool? MouseSmoothing { get; set; }

    /// <summary>The smoothing in force: <see cref="MouseSmoothing"/>, or on exactly when touch controls are shown.</summary>
    public bool MouseSmoothingFor(bool touchControls) => MouseSmoothing ?? touchControls;

    /// <summary>Button names in the order they were first set (the file keeps this order).</summary>
    public IReadOnlyList<string> ButtonNames => buttonOrder;

    /// <summary>Axis names in the order they were first set.</summary>
    public IReadOnlyList<string> AxisNames => axisOrder;

    /// <summary>The controls behind a named button, or null when the name is not configured.</summary>
    public ButtonBinding? GetButton(string name) => buttons.GetValueOrDefault(name);

    /// <summary>The sources of a named axis (empty when the name is not configured).</summary>
    public IReadOnlyList<AxisBinding> GetAxis(string name) => axes.TryGetValue(name, out var list) ? list : [];

    /// <summary>Defines or replaces a named button.</summary>
    public void SetButton(string name, ButtonBinding binding)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(binding);
        if (!buttons.ContainsKey(name))
        {
            buttonOrder.Add(name);
        }

        buttons[name] = binding;
    }

    /// <summary>Defines or replaces a named axis. With several sources, the one of largest magnitude wins each frame.</summary>
    public void SetAxis(string name, params AxisBinding[] sources)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(sources);
        if (!axes.ContainsKey(name))
        {
            axisOrder.Add(name);
        }

        axes[name] = (AxisBinding[])sources.Clone();
    }

    /// <summary>The game's default bindings: keyboard and mouse as the in-game help lists them, plus an Xbox-style pad.</summary>
    public static InputBindings CreateDefault() => DefaultInputBindings.Create();

    /// <summary>
    /// Reads bindings from <paramref name="path"/>. Never throws. A missing file gives the defaults and writes them to
    /// <paramref name="path"/> for the player to edit (a failure to write is only logged). Unreadable JSON, unknown
    /// names or missing entries fall back to the defaults for what is affected, reported in ONE log line.
    /// </summary>
    public static InputBindings Load(string path, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (string.IsNullOrWhiteSpace(path))
        {
            log("Input bindings: no file given, using the default bindings.");
            return CreateDefault();
        }

        var file = SafeFileReader.Read(path, MaxFileBytes);
        switch (file.Outcome)
        {
            case FileReadOutcome.Absent:
                return CreateAndWriteDefaults(path, log);
            case FileReadOutcome.Read:
                break;
            case FileReadOutcome.TooLarge:
                log($"Input bindings file '{path}' is {file.Length} bytes, too large for a bindings file; using the default bindings.");
                return CreateDefault();
            default:
                log($"Input bindings file '{path}' could not be read ({file.Problem}); using the default bindings.");
                return CreateDefault();
        }

        var text = InputBindingsReader.Decode(file.Bytes);
        var problems = new List<string>();
        var bindings = InputBindingsReader.Read(text, problems);
        if (problems.Count > 0)
        {
            log($"Input bindings file '{path}' has problems: {string.Join("; ", problems)}.");
        }

        return bindings;
    }

    /// <summary>
    /// Writes the bindings to <paramref name="path"/> as indented JSON, atomically (a temporary file renamed over the
    /// old one), creating the folder if needed. A file there that held something these bindings do not carry over is
    /// first copied aside, and the copy's path returned (null when nothing needed keeping): under a <c>.damaged-</c>
    /// name when it was damaged, too large, or had entries that fell back to defaults, under a <c>.commented-</c> name
    /// when it only held the player's comments, which the written file cannot keep. Throws IOException or
    /// UnauthorizedAccessException when it cannot write.
    /// </summary>
    public string? Save(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var keptAside = KeepAsideIfSaveWouldLoseIt(path);
        WriteAtomically(path);
        return keptAside;
    }

    /// <summary>The bindings as the indented JSON text that <see cref="Save"/> writes.</summary>
    public string ToJson() => InputBindingsWriter.Write(this);

    // A hand edit the reader could not use is still the player's work: overwriting it with the defaults that stood in
    // for it would lose it for good.
    private static string? KeepAsideIfSaveWouldLoseIt(string path)
    {
        var file = SafeFileReader.Read(path, MaxFileBytes);
        var text = file.Outcome == FileReadOutcome.Read ? InputBindingsReader.Decode(file.Bytes) : null;
        var label = file.Outcome switch
        {
            FileReadOutcome.Read when ReadDropsSomething(text!) => "damaged",
            FileReadOutcome.Read when JsonComments.Present(text!) => "commented",
            FileReadOutcome.TooLarge => "damaged",
            _ => null,
        };
        return label is null ? null : DamagedFileKeeper.CopyAside(path, DateTime.Now, label);
    }

    private static bool ReadDropsSomething(string text)
    {
        InputBindingsReader.Read(text, [], out var dropped);
        return dropped;
    }

    private void WriteAtomically(string path)
    {
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, ToJson());
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static InputBindings CreateAndWriteDefaults(string path, Action<string> log)
    {
        var defaults = CreateDefault();
        try
        {
            defaults.Save(path);
            log($"Input bindings file '{path}' not found; wrote the default bindings there for editing.");
        }
        catch (Exception e) when (IsFileError(e))
        {
            log($"Input bindings file '{path}' not found and could not be written ({e.Message}); using the default bindings.");
        }

        return defaults;
    }

    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (IsFileError(e))
        {
            // The temporary file is harmless; the original error is what the caller needs.
        }
    }
}
