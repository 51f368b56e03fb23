using Dustline.Platform.Core;
using Dustline.Platform.Input;

namespace Dustline.Game.Settings;

/// <summary>
/// The controls side of the settings: the bindings of the world's input, edited slot by slot and written to the
/// bindings file at once, so the file a player edits by hand and the panel always show the same thing. Invert
/// look and mouse smoothing are kept in the same file.
/// </summary>
public sealed class ControlBindings
{
    private readonly Engine engine;
    private readonly string? path;
    private bool saveFailed;

    internal ControlBindings(Engine engine, string? path)
    {
        this.engine = engine;
        this.path = path;
    }

    /// <summary>Raised after every change, so views and the camera look can follow.</summary>
    public event Action? Changed;

    /// <summary>The bindings file, or null when the bindings live only in memory (tests, no data folder).</summary>
    public string? FilePath => path;

    /// <summary>Every named button of the bindings, in the file's order.</summary>
    public IReadOnlyList<string> Actions => Bindings.ButtonNames;

    /// <summary>Mouse movement forward looks down.</summary>
    public bool InvertLook
    {
        get => Bindings.InvertMouseY;
        set
        {
            if (Bindings.InvertMouseY != value)
            {
                Bindings.InvertMouseY = value;
                Commit();
            }
        }
    }

    /// <summary>
    /// The view eases toward the aim (on) or follows the mouse at once (off). Until the player chooses, the device
    /// decides (off with a mouse, on with the touch controls); a choice is kept in the file.
    /// </summary>
    public bool MouseSmoothing
    {
        get => Bindings.MouseSmoothingFor(engine.UI.Touch.Enabled);
        set
        {
            if (MouseSmoothing != value)
            {
                Bindings.MouseSmoothing = value;
                Commit();
            }
        }
    }

    private InputBindings Bindings => engine.Input.Bindings;

    /// <summary>The controls behind <paramref name="action"/> (none for an unknown name).</summary>
    public ButtonBinding Get(string action) => Bindings.GetButton(action) ?? ButtonBinding.None;

    /// <summary>The keys and mouse buttons of an action, keys first, as the two keyboard columns show them.</summary>
    public static IReadOnlyList<BoundControl> DesktopControls(ButtonBinding binding) =>
        [.. binding.Keys.Select(BoundControl.OfKey), .. binding.MouseButtons.Select(BoundControl.OfMouse)];

    /// <summary>What a slot of <paramref name="action"/> holds now.</summary>
    public IReadOnlyList<BoundControl> InSlot(string action, BindingSlot slot)
    {
        var binding = Get(action);
        var desktop = DesktopControls(binding);
        return slot switch
        {
            BindingSlot.Primary => desktop.Take(1).ToArray(),
            BindingSlot.Secondary => desktop.Skip(1).ToArray(),
            _ => binding.PadButtons.Select(BoundControl.OfPad).ToArray(),
        };
    }

    /// <summary>The other actions that <paramref name="control"/> already stands behind.</summary>
    public IReadOnlyList<string> ConflictsOf(string action, BoundControl control) =>
        Actions.Where(a => a != action && control.IsIn(Get(a))).ToArray();

    /// <summary>
    /// Puts <paramref name="control"/> into a slot of <paramref name="action"/>. When the control belongs to other
    /// actions nothing changes until it is asked again with <paramref name="confirmed"/>; it is then taken from them.
    /// </summary>
    public BindOutcome Bind(string action, BindingSlot slot, BoundControl control, bool confirmed = false)
    {
        if (Bindings.GetButton(action) is null)
        {
            return new BindOutcome(false, [], $"no action \"{action}\"");
        }

        if (control.IsPad != (slot == BindingSlot.Pad))
        {
            return new BindOutcome(false, [], slot == BindingSlot.Pad ? "press a pad button" : "press a key or mouse button");
        }

        var conflicts = ConflictsOf(action, control);
        if (conflicts.Count > 0 && !confirmed)
        {
            return new BindOutcome(false, conflicts);
        }

        foreach (var other in conflicts)
        {
            Bindings.SetButton(other, Without(Get(other), control));
        }

        Bindings.SetButton(action, WithInSlot(Get(action), slot, control));
        Commit();
        return BindOutcome.Done;
    }

    /// <summary>Empties a slot of <paramref name="action"/>.</summary>
    public void Clear(string action, BindingSlot slot)
    {
        if (Bindings.GetButton(action) is not { } binding)
        {
            return;
        }

        var desktop = DesktopControls(binding).ToList();
        var pad = binding.PadButtons.ToList();
        switch (slot)
        {
            case BindingSlot.Primary when desktop.Count > 0:
                desktop.RemoveAt(0);
                break;
            case BindingSlot.Secondary when desktop.Count > 1:
                desktop.RemoveRange(1, desktop.Count - 1);
                break;
            case BindingSlot.Pad:
                pad.Clear();
                break;
        }

        Bindings.SetButton(action, Build(desktop, pad));
        Commit();
    }

    /// <summary>Every button and axis back to the shipped bindings; invert look and smoothing stay as chosen.</summary>
    public void ResetToDefaults()
    {
        var defaults = InputBindings.CreateDefault();
        defaults.InvertMouseY = Bindings.InvertMouseY;
        defaults.MouseSmoothing = Bindings.MouseSmoothing;
        engine.Input.Rebind(defaults);
        Commit();
    }

    /// <summary>Invert look off and the smoothing back to the device's choice, as a fresh bindings file has them.</summary>
    public void ResetLookToDefaults()
    {
        var defaults = InputBindings.CreateDefault();
        Bindings.InvertMouseY = defaults.InvertMouseY;
        Bindings.MouseSmoothing = defaults.MouseSmoothing;
        Commit();
    }

    /// <summary>Reads the bindings file again (a player may have edited it while the game ran).</summary>
    public void Reload()
    {
        if (path is null)
        {
            return;
        }

        engine.Input.Rebind(InputBindings.Load(path, engine.Log.Write));
        Changed?.Invoke();
    }

    private static ButtonBinding WithInSlot(ButtonBinding binding, BindingSlot slot, BoundControl control)
    {
        var desktop = DesktopControls(binding).Where(c => c != control).ToList();
        var pad = binding.PadButtons.ToList();
        switch (slot)
        {
            case BindingSlot.Primary:
                var old = DesktopControls(binding);
                var rest = old.Count > 0 && old[0] != control ? desktop.Where(c => c != old[0]) : desktop;
                desktop = [control, .. rest];
                break;
            case BindingSlot.Secondary:
                desktop = desktop.Count > 0 ? [desktop[0], control] : [control];
                break;
            default:
                pad = [control.Pad];
                break;
        }

        return Build(desktop, pad);
    }

    private static ButtonBinding Without(ButtonBinding binding, BoundControl control) =>
        Build(DesktopControls(binding).Where(c => c != control), binding.PadButtons.Where(p => !(control.IsPad && p == control.Pad)));

    private static ButtonBinding Build(IEnumerable<BoundControl> desktop, IEnumerable<PadButton> pad)
    {
        var list = desktop.ToList();
        return new ButtonBinding(
            list.Where(c => c.Kind == ControlKind.Key).Select(c => c.Key),
            list.Where(c => c.Kind == ControlKind.Mouse).Select(c => c.Mouse),
            pad);
    }

    // The input service builds its channels from the bindings; after an edit it must rebuild them. Then the file.
    private void Commit()
    {
        engine.Input.Rebind(Bindings);
        Save();
        Changed?.Invoke();
    }

    private void Save()
    {
        if (path is null)
        {
            return;
        }

        try
        {
            var keptAside = Bindings.Save(path);
            saveFailed = false;
            if (keptAside is not null)
            {
                engine.Log.Write($"Input bindings file '{path}' held comments or entries the game could not use; it was kept as '{Path.GetFileName(keptAside)}' before the change was written.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailed)
            {
                engine.Log.Write($"Input bindings file '{path}' could not be written ({e.Message}); the change holds until the game closes.");
            }

            saveFailed = true;
        }
    }
}
