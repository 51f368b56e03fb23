using Dustline.Game.Settings;

namespace Dustline.Content.Settings;

/// <summary>An action of the bindings file with its key, alternate and pad columns; activating a column rebinds it.</summary>
internal sealed class BindingRow : PanelRow
{
    public const int ColumnCount = 3;

    private readonly ControlBindings controls;
    private readonly Action<string, BindingSlot> rebind;

    public BindingRow(string action, ControlBindings controls, Action<string, BindingSlot> rebind)
        : base(action)
    {
        this.controls = controls;
        this.rebind = rebind;
    }

    public static BindingSlot SlotOf(int column) => (BindingSlot)Math.Clamp(column, 0, ColumnCount - 1);

    /// <summary>What a column shows: the controls' names, or a dash when the slot is empty.</summary>
    public string Cell(int column)
    {
        var held = controls.InSlot(Name, SlotOf(column));
        return held.Count == 0 ? "—" : string.Join(", ", held.Select(c => c.DisplayName));
    }

    public override void Activate(int column) => rebind(Name, SlotOf(column));
}
