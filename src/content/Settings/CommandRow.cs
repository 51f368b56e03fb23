namespace Dustline.Content.Settings;

/// <summary>A button in the list (reset, back).</summary>
internal sealed class CommandRow : PanelRow
{
    private readonly Action run;

    public CommandRow(string name, Action run)
        : base(name) => this.run = run;

    public override void Activate(int column) => run();
}
