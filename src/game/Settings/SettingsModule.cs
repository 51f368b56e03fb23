using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Rendering;
using Dustline.Platform.Storage;

namespace Dustline.Game.Settings;

/// <summary>
/// The player's settings in a world: loaded from the settings file beside the bindings, saved on every change,
/// and applied at once to the world's services and to the player in whatever scene runs (a scene's new player is
/// set up as soon as its main camera appears). Reach it with <see cref="Of"/>; the program installs the one that
/// keeps files with <see cref="Install"/>. It also times frames for the graphics switches and hands the input
/// back to the game after a menu only once every key is released.
/// </summary>
public sealed class SettingsModule : EngineModule, IDisposable
{
    /// <summary>The settings file's name, beside the bindings file in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Real seconds between two writes of the file while a value keeps changing (a slider being dragged).</summary>
    public const float SaveInterval = 0.5f;

    private readonly ConfigFile? file;
    private readonly string? bindingsPath;
    private GameSettings values;
    private ControlBindings? controls;
    private Camera? appliedCamera;
    private bool releaseInputWhenIdle;
    private bool saveFailed;
    private bool savePending;
    private double lastSave = double.NegativeInfinity;
    private (bool, int, int, bool)? appliedWindow;
    private (bool, bool)? appliedQuality;
    private (int, int) measuredScreen;

    private SettingsModule(ConfigFile? file, string? bindingsPath, GameSettings values)
    {
        this.file = file;
        this.bindingsPath = bindingsPath;
        this.values = values;
    }

    /// <summary>A copy of the settings in force; change them with <see cref="Change"/>.</summary>
    public GameSettings Current => values.Clone();

    /// <summary>Bindings, invert look and mouse smoothing, kept in the bindings file.</summary>
    public ControlBindings Controls => controls ??= CreateControls();

    /// <summary>The frame rate each graphics switch costs, measured while the game runs.</summary>
    public QualityCostMeter Costs { get; } = new();

    /// <summary>The settings file, or null when the settings live only in memory.</summary>
    public string? FilePath => file?.Path;

    /// <summary>
    /// Loads the settings file at <paramref name="settingsPath"/> (absent: the defaults; damaged: the defaults,
    /// the file kept aside, one log line), joins the world and applies them. <paramref name="bindingsPath"/> is the
    /// bindings file the controls write (null keeps them in memory).
    /// </summary>
    public static SettingsModule Install(Engine engine, string settingsPath, string? bindingsPath)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var configFile = new ConfigFile(settingsPath);
        var module = engine.AddModule(new SettingsModule(configFile, bindingsPath, SettingsLoader.Load(configFile, engine.Log.Write)));
        module.ApplyAll();
        return module;
    }

    /// <summary>The world's settings: the installed module, or one kept in memory with the defaults.</summary>
    public static SettingsModule Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Module<SettingsModule>() is { } installed)
        {
            return installed;
        }

        var module = engine.AddModule(new SettingsModule(null, null, new GameSettings()));
        module.ApplyAll();
        return module;
    }

    /// <summary>Edits the settings, keeps them in range, saves them and applies them at once.</summary>
    public void Change(Action<GameSettings> edit)
    {
        ArgumentNullException.ThrowIfNull(edit);
        var next = values.Clone();
        edit(next);
        next.Clamp();
        values = next;
        savePending = true;
        SaveIfDue();
        ApplyAll();
    }

    /// <summary>Every setting of the settings file back to its default (the controls have their own reset).</summary>
    public void ResetToDefaults() => Change(static s =>
    {
        var d = new GameSettings();
        s.MouseSensitivity = d.MouseSensitivity;
        s.FieldOfView = d.FieldOfView;
        s.MasterVolume = d.MasterVolume;
        s.MusicVolume = d.MusicVolume;
        s.Fullscreen = d.Fullscreen;
        s.WindowWidth = d.WindowWidth;
        s.WindowHeight = d.WindowHeight;
        s.VerticalSync = d.VerticalSync;
        s.Shadows = d.Shadows;
        s.AntiAliasing = d.AntiAliasing;
        s.SprintMode = d.SprintMode;
        s.ZoomMode = d.ZoomMode;
    });

    /// <summary>A menu takes the devices: gameplay's named buttons and axes read released until <see cref="ReleaseInput"/>.</summary>
    public void CaptureInput()
    {
        releaseInputWhenIdle = false;
        Engine.Input.Blocked = true;
    }

    /// <summary>
    /// Gives the devices back to gameplay once nothing is held, so the key that closed the menu (Esc, Enter) does
    /// not reach the game as a fresh press.
    /// </summary>
    public void ReleaseInput()
    {
        releaseInputWhenIdle = true;
        Flush();
    }

    /// <summary>Writes a change still waiting for its turn (see <see cref="SaveInterval"/>).</summary>
    public void Flush()
    {
        if (savePending)
        {
            Save();
        }
    }

    /// <summary>The world ends: nothing chosen is lost.</summary>
    public void Dispose() => Flush();

    /// <summary>Puts every setting into effect now.</summary>
    public void ApplyAll()
    {
        SettingsApplier.ApplyServices(Engine, values);
        var window = (values.Fullscreen, values.WindowWidth, values.WindowHeight, values.VerticalSync);
        if (appliedWindow != window)
        {
            appliedWindow = window;
            SettingsApplier.ApplyWindow(Engine, values);
        }

        var quality = (values.Shadows, values.AntiAliasing);
        if (appliedQuality != quality)
        {
            appliedQuality = quality;
            SettingsApplier.ApplyQuality(Engine, values);
        }

        ApplyScene();
    }

    /// <summary>
    /// Puts the saved graphics switches into effect again, over a quality level set meanwhile (they are otherwise
    /// applied only when they change, so a level given for one run stays).
    /// </summary>
    public void ApplyQualityAgain()
    {
        appliedQuality = null;
        ApplyAll();
    }

    /// <inheritdoc/>
    protected override void Animate(float dt)
    {
        var quality = Engine.Rendering.Quality;
        var screen = (Engine.Rendering.ScreenWidth, Engine.Rendering.ScreenHeight);
        if (screen != measuredScreen)
        {
            measuredScreen = screen;
            Costs.Reset();
        }

        Costs.Sample(quality.Shadows, quality.AntiAliasing, Engine.Time.UnscaledDeltaTime);
        if (!ReferenceEquals(Engine.Rendering.MainCamera, appliedCamera))
        {
            ApplyScene();
        }

        SaveIfDue();
        if (releaseInputWhenIdle && !DeviceInput.AnyHeld(Engine.Devices))
        {
            releaseInputWhenIdle = false;
            Engine.Input.Blocked = false;
        }
    }

    /// <inheritdoc/>
    protected override void SceneLoaded(string name) => ApplyScene();

    private ControlBindings CreateControls()
    {
        var c = new ControlBindings(Engine, bindingsPath);
        c.Changed += ApplyScene;
        return c;
    }

    private void ApplyScene()
    {
        appliedCamera = Engine.Rendering.MainCamera;
        SettingsApplier.ApplyScene(Engine, values, Engine.Input.Bindings.MouseSmoothingFor(Engine.UI.Touch.Enabled));
    }

    private void SaveIfDue()
    {
        if (savePending && Engine.Time.RealtimeSinceStartup - lastSave >= SaveInterval)
        {
            Save();
        }
    }

    private void Save()
    {
        savePending = false;
        lastSave = Engine.Time.RealtimeSinceStartup;
        if (file is null)
        {
            return;
        }

        try
        {
            KeepHandEditAside(file);
            file.Write(SettingsFileFormat.Write(values));
            saveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailed)
            {
                Engine.Log.Write($"Settings file '{file.Path}' could not be written ({e.Message}); the settings hold until the game closes.");
            }

            saveFailed = true;
        }
    }

    /// <summary>
    /// A hand edit the game could not fully use (a value out of range, an unknown name) or that holds comments is
    /// the player's work: a copy is kept before the rewrite replaces it with the values in force.
    /// </summary>
    private void KeepHandEditAside(ConfigFile target)
    {
        var text = target.Read(out _);
        if (text is null)
        {
            return;
        }

        var problems = new List<string>();
        var label = SettingsFileFormat.Read(text, problems) is null || problems.Count > 0 ? "damaged"
            : JsonComments.Present(text) ? "commented"
            : null;
        var kept = label is null ? null : target.CopyAside(label);
        if (kept is not null)
        {
            Engine.Log.Write($"Settings file '{target.Path}' held comments or values the game could not use; it was kept as '{Path.GetFileName(kept)}' before the change was written.");
        }
    }
}
