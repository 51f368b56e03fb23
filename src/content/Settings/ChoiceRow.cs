namespace Dustline.Content.Settings;

/// <summary>One of a few named options; the arrows step through them (wrapping), Enter steps on.</summary>
internal sealed class ChoiceRow : PanelRow
{
    private readonly IReadOnlyList<string> options;
    private readonly Func<int> read;
    private readonly Action<int> write;

    public ChoiceRow(string name, IReadOnlyList<string> options, Func<int> read, Action<int> write)
        : base(name)
    {
        this.options = options;
        this.read = read;
        this.write = write;
    }

    public override string Value => read() is var i && i >= 0 && i < options.Count ? options[i] : "Custom";

    public override void Adjust(int direction)
    {
        var i = read();
        var next = i < 0 ? 0 : (i + direction + options.Count) % options.Count;
        write(next);
    }

    public override void Activate(int column) => Adjust(1);
}
