using System.Globalization;

namespace Dustline.Platform.Storage;

/// <summary>
/// Keeps an unusable progress file out of harm's way under <c>name.damaged-yyyyMMdd-HHmmss</c> (with a
/// <c>-2</c>, <c>-3</c> … suffix when that name is taken), so that nothing a player had is ever overwritten.
/// </summary>
internal static class DamagedFileKeeper
{
    private const string StampFormat = "yyyyMMdd-HHmmss";

    /// <summary>Moves <paramref name="path"/> aside and returns its new path.</summary>
    public static string MoveAside(string path, DateTime localNow)
    {
        var target = FreeName(path, localNow);
        File.Move(path, target, overwrite: false);
        return target;
    }

    /// <summary>
    /// Copies <paramref name="path"/> aside, leaving it in place, and returns the copy's path; <paramref name="label"/>
    /// names why (a file that is only about to be rewritten is not damaged).
    /// </summary>
    public static string CopyAside(string path, DateTime localNow, string label = "damaged")
    {
        var target = FreeName(path, localNow, label);
        File.Copy(path, target, overwrite: false);
        return target;
    }

    private static string FreeName(string path, DateTime localNow, string label = "damaged")
    {
        var baseName = path + "." + label + "-" + localNow.ToString(StampFormat, CultureInfo.InvariantCulture);
        var candidate = baseName;
        for (var suffix = 2; File.Exists(candidate) || Directory.Exists(candidate); suffix++)
        {
            candidate = baseName + "-" + suffix.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }
}
