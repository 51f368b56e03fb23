/*
 * Builds the list of rows for the settings tab, binding each to its setting through small read and
 * write delegates. The rows store no values: a read fetches the current one, so a change made
 * elsewhere shows at the next redraw. Most writes go through the module's Change, while invert
 * look and smoothing go to the controls object. The helpers below format values, and handle the
 * settings that need two fields written together.
 */
using System.Globalization;
using Dustline.Game.Settings;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Player.Movement;
using Dustline.Weapons;

namespace Dustline.Content.Settings;

/// <summary>The rows of the settings tab, each reading and writing the world's settings.</summary>
internal static class SettingsRows
{
    /// <summary>
    /// The position in this array is cast straight to and from the sprint and zoom enums, so the
    /// order must match their numeric values.
    /// </summary>
    private static readonly string[] Modes = ["Hold", "Toggle", "Tap or hold"];

    public static List<PanelRow> Build(Engine engine)
    {
        var module = SettingsModule.Of(engine);
        var controls = module.Controls;
        // The display and size rows read the live window but write to the settings, so they show
        // the window as it is, not as it was saved.
        var window = engine.Rendering.Window;
        var quality = engine.Rendering.Quality;
        return
        [
            new SliderRow("Mouse sensitivity", GameSettings.MinSensitivity, GameSettings.MaxSensitivity, 0.25f, () => module.Current.MouseSensitivity, v => module.Change(s => s.MouseSensitivity = v), v => SensitivityText(engine, v)),
            new ToggleRow("Invert look", () => controls.InvertLook, v => controls.InvertLook = v),
            new ToggleRow("Mouse smoothing", () => controls.MouseSmoothing, v => controls.MouseSmoothing = v),
            new SliderRow("Field of view", GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView, 1f, () => module.Current.FieldOfView, v => module.Change(s => s.FieldOfView = v), v => Invariant($"{v:0}°")),
            new SliderRow("Master volume", 0f, 1f, 0.05f, () => module.Current.MasterVolume, v => module.Change(s => s.MasterVolume = v), Percent),
            new SliderRow("Music volume", 0f, 1f, 0.05f, () => module.Current.MusicVolume, v => module.Change(s => s.MusicVolume = v), Percent),
            new ChoiceRow("Display", ["Window", "Fullscreen"], () => window.Fullscreen ? 1 : 0, i => module.Change(s => s.Fullscreen = i == 1)),
            new ChoiceRow("Window size", [.. GameSettings.WindowSizes.Select(z => Invariant($"{z.Width} × {z.Height}"))], () => SizeIndex(window.Width, window.Height), i => SetSize(module, i), () => Invariant($"{window.Width} × {window.Height}")),
            new ToggleRow("Vertical sync", () => module.Current.VerticalSync, v => module.Change(s => s.VerticalSync = v)),
            new ToggleRow("Shadows", () => quality.Shadows, v => SetQuality(module, quality, v, quality.AntiAliasing), () => CostText(engine, module, shadows: true)),
            new ToggleRow("Anti-aliasing", () => quality.AntiAliasing, v => SetQuality(module, quality, quality.Shadows, v), () => CostText(engine, module, shadows: false)),
            new ChoiceRow("Sprint", Modes, () => (int)module.Current.SprintMode, i => module.Change(s => s.SprintMode = (FPSRigidBodyWalker.sprintType)i)),
            new ChoiceRow("Aim", Modes, () => (int)module.Current.ZoomMode, i => module.Change(s => s.ZoomMode = (Ironsights.zoomType)i)),
        ];
    }

    // Degrees per pixel: the look turns by the mouse axis value (pixels × the bindings' scale) × the sensitivity.
    private static string SensitivityText(Engine engine, float value)
    {
        var axis = engine.Input.Bindings.GetAxis("Mouse X");
        // Only the first binding of the axis counts, and with none the figure is 0. A scale of 0.1
        // and a sensitivity of 4 read as 4.00 (0.40°/px).
        var perPixel = axis.Count > 0 ? axis[0].Sensitivity * value : 0f;
        return Invariant($"{value:0.00}  ({perPixel:0.00}°/px)");
    }

    // The rows show what is in force (a quality level given for this run may differ from the saved switches).
    private static void SetQuality(SettingsModule module, RenderQuality quality, bool shadows, bool antiAliasing)
    {
        // Both switches are saved on each change, the untouched one with the value in force.
        // Turning shadows off while anti-aliasing runs therefore also saves anti-aliasing as on.
        module.Change(s =>
        {
            s.Shadows = shadows;
            s.AntiAliasing = antiAliasing;
        });
        quality.Shadows = shadows;
        quality.AntiAliasing = antiAliasing;
    }

    /// <summary>
    /// The flag picks which switch the text is about; the current state of both is passed along
    /// with it.
    /// </summary>
    private static string CostText(Engine engine, SettingsModule module, bool shadows)
    {
        var q = engine.Rendering.Quality;
        return module.Costs.Describe(shadows, q.Shadows, q.AntiAliasing);
    }

    private static string Percent(float v) => Invariant($"{v * 100f:0} %");

    private static int SizeIndex(int width, int height)
    {
        var sizes = GameSettings.WindowSizes;
        for (var i = 0; i < sizes.Count; i++)
        {
            if (sizes[i].Width == width && sizes[i].Height == height)
            {
                return i;
            }
        }

        // The window can have a size that isn't in the list, and then no index fits. The row is
        // also given a text delegate that prints the real width and height.
        return -1;
    }

    /// <summary>
    /// The index must be a valid position in WindowSizes, so the -1 of SizeIndex must not reach
    /// this method.
    /// </summary>
    private static void SetSize(SettingsModule module, int index)
    {
        var (w, h) = GameSettings.WindowSizes[index];
        // Width and height go into a single Change, so no half-changed size is ever applied or
        // saved between them.
        module.Change(s =>
        {
            s.WindowWidth = w;
            s.WindowHeight = h;
        });
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is known. With a plain
    /// string parameter the numbers would already carry the system's decimal sign.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
