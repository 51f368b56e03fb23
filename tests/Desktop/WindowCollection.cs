namespace Dustline.Tests.Desktop;

/// <summary>
/// Tests that open windows on the shared display run one after another: a second window would take the keyboard
/// focus, and the keys and clicks sent to the first.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Windows on the display";
}
