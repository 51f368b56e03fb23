namespace Dustline.Tests.Game.Settings;

/// <summary>A temporary data folder with the settings and bindings file paths; removed with the test.</summary>
internal sealed class SettingsFolder : IDisposable
{
    public SettingsFolder()
    {
        Folder = Path.Combine(Path.GetTempPath(), "dustline-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public string SettingsPath => Path.Combine(Folder, "settings.json");

    public string BindingsPath => Path.Combine(Folder, "input.json");

    public void Dispose()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
