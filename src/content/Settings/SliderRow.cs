namespace Dustline.Content.Settings;

/// <summary>A number between two ends, moved in steps by the arrows or set by the pointer on its track.</summary>
internal sealed class SliderRow : PanelRow
{
    private readonly float min;
    private readonly float max;
    private readonly float step;
    private readonly Func<float> read;
    private readonly Action<float> write;
    private readonly Func<float, string> format;

    public SliderRow(string name, float min, float max, float step, Func<float> read, Action<float> write, Func<float, string> format)
        : base(name)
    {
        this.min = min;
        this.max = max;
        this.step = step;
        this.read = read;
        this.write = write;
        this.format = format;
    }

    public override string Value => format(read());

    public override float? Fraction => (read() - min) / (max - min);

    public override void Adjust(int direction) => Set(read() + (direction * step));

    public override void SetFraction(float fraction) => Set(min + (Math.Clamp(fraction, 0f, 1f) * (max - min)));

    // Values land on the step grid, so the text never shows 4.0000001.
    private void Set(float value)
    {
        var snapped = min + (MathF.Round((value - min) / step) * step);
        write(Math.Clamp(snapped, min, max));
    }
}
