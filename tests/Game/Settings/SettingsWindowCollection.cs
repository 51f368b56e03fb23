namespace Dustline.Tests.Game.Settings;

/// <summary>
/// The settings window tests send keys to the display's focused window, so they run alone, after the tests that
/// run side by side: another window opening meanwhile would take the keys.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SettingsWindowCollection
{
    public const string Name = "Settings panel in a window";
}
