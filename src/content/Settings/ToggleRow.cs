namespace Dustline.Content.Settings;

/// <summary>An on/off switch: right is on, left is off, Enter or a click flips it.</summary>
internal sealed class ToggleRow : PanelRow
{
    private readonly Func<bool> read;
    private readonly Action<bool> write;
    private readonly Func<string>? note;

    public ToggleRow(string name, Func<bool> read, Action<bool> write, Func<string>? note = null)
        : base(name)
    {
        this.read = read;
        this.write = write;
        this.note = note;
    }

    public override string Value => read() ? "On" : "Off";

    // Only the arrow that changes it: right does nothing to a switch that is on.
    public override string SelectedValue => read() ? "←  On" : "Off  →";

    public override string Note => note?.Invoke() ?? string.Empty;

    /// <summary>Right switches on, left off, so a held arrow never flickers the switch.</summary>
    public override void Adjust(int direction) => write(direction > 0);

    public override void Activate(int column) => write(!read());
}
