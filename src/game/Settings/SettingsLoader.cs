/*
 * Load asks the ConfigFile for its text, lets SettingsFileFormat interpret it and returns settings
 * in every outcome, never null.
 */
using Dustline.Platform.Storage;

namespace Dustline.Game.Settings;

/// <summary>Reads the settings file: absent gives the defaults silently; anything wrong is told in one log line.</summary>
internal static class SettingsLoader
{
    public static GameSettings Load(ConfigFile file, Action<string> log)
    {
        var text = file.Read(out var error);
        if (text is null)
        {
            // No text and no error means there was simply no file, which is not worth a log line.
            if (error is not null)
            {
                log($"Settings file '{file.Path}' could not be read ({error}); using the default settings.");
            }

            return new GameSettings();
        }

        var problems = new List<string>();
        var settings = SettingsFileFormat.Read(text, problems);
        if (settings is null)
        {
            // The file is kept aside before logging so the line can name the copy; a null result
            // just leaves that part out.
            var aside = file.KeepAside();
            var kept = aside is null ? string.Empty : $", kept as '{Path.GetFileName(aside)}'";
            log($"Settings file '{file.Path}' is damaged ({string.Join("; ", problems)}){kept}; using the default settings.");
            return new GameSettings();
        }

        // Only single values failed here, so the usable ones stay in force.
        if (problems.Count > 0)
        {
            log($"Settings file '{file.Path}' has problems: {string.Join("; ", problems)}.");
        }

        return settings;
    }
}
