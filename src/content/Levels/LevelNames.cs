namespace Dustline.Content.Levels;

/// <summary>The missions' names and files.</summary>
public static class LevelNames
{
    private static readonly string[] Names =
    [
        "Dry Crossing", "The Pumping Station", "Olive Ridge", "Market Square", "Rail Yard", "Quarry Road", "Border Post", "The Citadel",
    ];

    /// <summary>Name of <paramref name="level"/> 1 … 8.</summary>
    public static string Of(int level) => Names[level - 1];

    /// <summary>File of <paramref name="level"/> 1 … 8, or 9 for free mode, in the Levels folder.</summary>
    public static string FileOf(int level) => level <= Names.Length ? "level" + level + ".level" : "free.level";
}
