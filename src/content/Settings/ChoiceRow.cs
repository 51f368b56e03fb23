namespace Dustline.Content.Settings;

/// <summary>One of a few named options; the arrows step through them (wrapping), Enter steps on.</summary>
internal sealed class ChoiceRow : PanelRow
{
    private readonly IReadOnlyList<string> options;
    private readonly Func<int> read;
    private readonly Action<int> write;
    private readonly Func<string>? other;

    /// <param name="other">What to show when the value is none of the options (a window size set by hand).</param>
    public ChoiceRow(string name, IReadOnlyList<string> options, Func<int> read, Action<int> write, Func<string>? other = null)
        : base(name)
    {
        this.options = options;
        this.read = read;
        this.write = write;
        this.other = other;
    }

    public override string Value => read() is var i && i >= 0 && i < options.Count ? options[i] : other?.Invoke() ?? "Custom";

    public override string SelectedValue => $"←  {Value}  →";

    public override void Adjust(int direction)
    {
        var i = read();
        var next = i < 0 ? 0 : (i + direction + options.Count) % options.Count;
        write(next);
    }

    public override void Activate(int column) => Adjust(1);
}
