using Dustline.Game.Settings;
using Dustline.Platform.Core;

namespace Dustline.Content.Settings;

/// <summary>
/// Runs the open settings panel: the tab, the selection (moved by the keyboard, the pad or the pointer), the
/// scrolled list, rebinding with its confirmation, and closing. It works in real time, so it runs the same in
/// a paused mission and in the menu. Tests drive it through its operations or through the devices.
/// </summary>
public sealed class SettingsPanelController : Component
{
    /// <summary>Selection index of the tab bar.</summary>
    public const int TabBar = -1;

    private readonly PanelKeys keys = new();
    private PanelView view = null!;
    private List<PanelRow> rows = new();
    private Action? onClose;
    private long openedFrame;
    private PanelPointer pointer = null!;
    private BindingCapture? capture;

    /// <summary>0 = settings, 1 = controls.</summary>
    public int TabIndex { get; private set; }

    /// <summary>The selected line: <see cref="TabBar"/>, a row, or past the rows the reset (rows) and back (rows + 1) buttons.</summary>
    public int Selection { get; private set; }

    /// <summary>The selected column of a binding row (key, alternate, pad) or of the tab bar.</summary>
    public int Column { get; private set; }

    /// <summary>The first row shown.</summary>
    public int Scroll { get; private set; }

    /// <summary>True while a rebind waits for the new control.</summary>
    public bool Capturing => capture is not null;

    /// <summary>True while the confirmation dialog is up.</summary>
    public bool Asking => view.Dialog.IsOpen;

    /// <summary>The dialog's question, empty when none.</summary>
    public string Question => Asking ? view.Dialog.Message.Text : string.Empty;

    /// <summary>The names of the rows of the current tab.</summary>
    public IReadOnlyList<string> RowNames => rows.Select(r => r.Name).ToArray();

    /// <summary>The value text of a row of the current tab.</summary>
    public string ValueOf(string rowName) => Row(rowName) is BindingRow b ? b.Cell(0) : Row(rowName)?.Value ?? string.Empty;

    /// <summary>The note beside a row's value (the cost of a graphics switch).</summary>
    public string NoteOf(string rowName) => Row(rowName)?.Note ?? string.Empty;

    internal void Initialise(Action? closed)
    {
        onClose = closed;
        view = new PanelView(Engine, GameObject);
        openedFrame = Engine.Time.FrameCount;

        pointer = new PanelPointer(this, view, Engine.Devices.MousePosition);
        ShowTab(0);
    }

    /// <summary>Shows the settings (0) or controls (1) tab; the controls are read from the bindings file again.</summary>
    public void ShowTab(int tab)
    {
        TabIndex = Math.Clamp(tab, 0, 1);
        var module = SettingsModule.Of(Engine);
        if (TabIndex == 1)
        {
            module.Controls.Reload();
            rows = module.Controls.Actions.Select(a => (PanelRow)new BindingRow(a, module.Controls, BeginCapture)).ToList();
        }
        else
        {
            rows = SettingsRows.Build(Engine);
        }

        Selection = 0;
        Column = 0;
        Scroll = 0;
        Refresh();
    }

    /// <summary>Selects a line (see <see cref="Selection"/>) and column, scrolling it into view.</summary>
    public void Select(int selection, int column = 0)
    {
        Selection = Math.Clamp(selection, TabBar, rows.Count + 1);
        Column = Math.Max(0, column);
        if (Selection >= 0 && Selection < rows.Count)
        {
            Scroll = Math.Clamp(Scroll, Selection - PanelView.VisibleRows + 1, Selection);
        }

        Refresh();
    }

    /// <summary>Selects the row called <paramref name="rowName"/> of the current tab.</summary>
    public void Select(string rowName, int column = 0) => Select(rows.FindIndex(r => r.Name == rowName), column);

    /// <summary>One keyboard or pad command, as the player gives it.</summary>
    internal void Command(PanelCommand command)
    {
        if (Asking)
        {
            AnswerDialog(command);
        }
        else if (!Capturing)
        {
            Navigate(command);
        }

        Refresh();
    }

    /// <summary>Confirms (true) or cancels the dialog's question.</summary>
    public void Answer(bool confirm)
    {
        view.Dialog.Answer(confirm);
        Refresh();
    }

    /// <summary>Closes the panel: the input goes back to the game once released, then the opener's callback runs.</summary>
    public void Close()
    {
        if (!EngineObject.Alive(GameObject))
        {
            return;
        }

        SettingsModule.Of(Engine).ReleaseInput();
        Engine.Destroy(GameObject);
        var closed = onClose;
        onClose = null;
        closed?.Invoke();
    }

    protected override void Update()
    {
        var cursor = Engine.Rendering.Cursor;
        cursor.Locked = false;
        cursor.Visible = true;
        if (Engine.Time.FrameCount == openedFrame)
        {
            // The press that opened the panel must not also act inside it.
            keys.Read(Engine);
            return;
        }

        if (capture is not null)
        {
            PollCapture(capture);
            Refresh();
            return;
        }

        var command = keys.Read(Engine);
        if (command != PanelCommand.None)
        {
            Command(command);
        }

        pointer.Update(Engine);
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        // Removed without closing (a scene load): the game must not stay deaf.
        SettingsModule.Of(Engine).ReleaseInput();
    }

    protected override void LateUpdate()
    {
        // The look may have asked for a locked pointer this frame; the panel needs it free.
        var cursor = Engine.Rendering.Cursor;
        cursor.Locked = false;
        cursor.Visible = true;
    }

    private PanelRow? Row(string name) => rows.Find(r => r.Name == name);

    private void Navigate(PanelCommand command)
    {
        switch (command)
        {
            case PanelCommand.Up:
                Select(Selection >= rows.Count ? rows.Count - 1 : Selection - 1, Selection == rows.Count + 1 ? 0 : Column);
                break;
            case PanelCommand.Down:
                Select(Selection >= rows.Count ? Selection : Selection + 1, Selection == TabBar ? 0 : Column);
                break;
            case PanelCommand.PageUp:
                Select(Math.Max(0, Math.Min(Selection, rows.Count) - PanelView.VisibleRows), Column);
                break;
            case PanelCommand.PageDown:
                Select(Math.Min(rows.Count - 1, Math.Max(Selection, 0) + PanelView.VisibleRows), Column);
                break;
            case PanelCommand.Left or PanelCommand.Right:
                Sideways(command == PanelCommand.Left ? -1 : 1);
                break;
            case PanelCommand.Accept:
                Activate(Selection, Column);
                break;
            case PanelCommand.Back:
                Close();
                break;
            case PanelCommand.NextTab or PanelCommand.PreviousTab:
                ShowTab(1 - TabIndex);
                break;
            case PanelCommand.Clear when Selection >= 0 && Selection < rows.Count && rows[Selection] is BindingRow b:
                SettingsModule.Of(Engine).Controls.Clear(b.Name, BindingRow.SlotOf(Column));
                break;
        }
    }

    private void Sideways(int direction)
    {
        if (Selection == TabBar)
        {
            ShowTab(direction > 0 ? 1 : 0);
            Selection = TabBar;
        }
        else if (Selection >= rows.Count)
        {
            Select(direction > 0 ? rows.Count + 1 : rows.Count);
        }
        else if (rows[Selection] is BindingRow)
        {
            Column = Math.Clamp(Column + direction, 0, BindingRow.ColumnCount - 1);
        }
        else
        {
            rows[Selection].Adjust(direction);
        }
    }

    /// <summary>The rows of the current tab (the pointer reads them).</summary>
    internal IReadOnlyList<PanelRow> Rows => rows;

    /// <summary>Scrolls the list by <paramref name="rowsDown"/> rows.</summary>
    internal void ScrollBy(int rowsDown) => Scroll = Math.Clamp(Scroll + rowsDown, 0, Math.Max(0, rows.Count - PanelView.VisibleRows));

    /// <summary>Acts on a line as Enter or a click does.</summary>
    internal void Activate(int selection, int column)
    {
        if (selection == TabBar)
        {
            ShowTab(column);
            Selection = TabBar;
        }
        else if (selection == rows.Count)
        {
            AskReset();
        }
        else if (selection == rows.Count + 1)
        {
            Close();
        }
        else if (selection >= 0)
        {
            rows[selection].Activate(column);
        }
    }

    private void AskReset()
    {
        var module = SettingsModule.Of(Engine);
        var (what, reset) = TabIndex == 1
            ? ("every control", (Action)module.Controls.ResetToDefaults)
            : ("every setting on this page", () => ResetSettingsPage(module));
        view.Dialog.Ask($"Reset {what} to its default?", "Reset", reset);
    }

    // The page shows two values of the bindings file too: invert look and smoothing go back with the rest.
    private static void ResetSettingsPage(SettingsModule module)
    {
        module.ResetToDefaults();
        module.Controls.ResetLookToDefaults();
    }

    private void AnswerDialog(PanelCommand command)
    {
        var dialog = view.Dialog;
        switch (command)
        {
            case PanelCommand.Left or PanelCommand.Right:
                dialog.Choice = 1 - dialog.Choice;
                break;
            case PanelCommand.Accept:
                dialog.Answer(dialog.Choice == 0);
                break;
            case PanelCommand.Back:
                dialog.Answer(false);
                break;
        }
    }

    /// <summary>Starts waiting for the new control of a slot (a binding row's activation).</summary>
    internal void BeginCapture(string action, BindingSlot slot)
    {
        Select(action, (int)slot);
        capture = new BindingCapture(action, slot);
    }

    /// <summary>Binds a control to a slot as a capture would: asks first when another action holds it.</summary>
    public void Offer(string action, BindingSlot slot, BoundControl control)
    {
        var controls = SettingsModule.Of(Engine).Controls;
        var outcome = controls.Bind(action, slot, control);
        if (outcome.NeedsConfirmation)
        {
            var others = string.Join(", ", outcome.Conflicts);
            view.Dialog.Ask($"{control.DisplayName} is already used by {others}.\nUse it for {action} and take it from {others}?", "Use it", () => controls.Bind(action, slot, control, confirmed: true));
        }

        Refresh();
    }

    private void PollCapture(BindingCapture waiting)
    {
        var pressed = waiting.Poll(Engine, out var cancelled);
        if (cancelled)
        {
            capture = null;
        }
        else if (pressed is { } control)
        {
            capture = null;
            Offer(waiting.Action, waiting.Slot, control);
        }
    }

    private void Refresh()
    {
        if (!EngineObject.Alive(GameObject))
        {
            return;
        }

        Scroll = Math.Clamp(Scroll, 0, Math.Max(0, rows.Count - PanelView.VisibleRows));
        for (var t = 0; t < view.Tabs.Length; t++)
        {
            PanelView.Mark(view.Tabs[t], Selection == TabBar && Column == t, active: TabIndex == t);
        }

        view.Header.SetActive(TabIndex == 1);
        for (var i = 0; i < view.Slots.Count; i++)
        {
            var index = Scroll + i;
            var row = index < rows.Count ? rows[index] : null;
            var captureText = capture is not null && row is not null && row.Name == capture.Action ? CaptureText(capture) : null;
            view.Slots[i].Show(row, index == Selection, Column, captureText);
        }

        view.MoreAbove.Text = Scroll > 0 ? "↑ more" : string.Empty;
        view.MoreBelow.Text = Scroll + PanelView.VisibleRows < rows.Count ? "↓ more" : string.Empty;
        PanelView.Mark(view.Footer[0], Selection == rows.Count);
        PanelView.Mark(view.Footer[1], Selection == rows.Count + 1);
        view.Status.Text = StatusText();
        view.Hint.Text = HintText();
        view.Dialog.Refresh();
    }

    private static string CaptureText(BindingCapture c) => c.Slot == BindingSlot.Pad ? "press a pad button…" : "press a key…";

    private string StatusText()
    {
        if (capture is not null)
        {
            return $"Rebinding {capture.Action}: Esc cancels ({capture.SecondsLeft:0} s)";
        }

        var path = TabIndex == 1 ? SettingsModule.Of(Engine).Controls.FilePath : SettingsModule.Of(Engine).FilePath;
        return path is null ? "Kept for this run only" : "Kept in " + Path.GetFileName(path);
    }

    private string HintText()
    {
        if (Asking)
        {
            return "←→ choose · Enter confirm · Esc cancel";
        }

        return TabIndex == 1
            ? "Enter / click: rebind · Delete: clear · Tab: settings · Esc: back"
            : "↑↓ choose · ←→ change · Tab: controls · Esc: back";
    }
}
