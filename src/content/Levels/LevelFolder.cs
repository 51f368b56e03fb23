namespace Dustline.Content.Levels;

/// <summary>
/// Where a world reads its level files: the Levels folder beside the program unless set otherwise (a test's
/// folder of damaged files). Kept per world, so worlds that run side by side never read each other's.
/// </summary>
public sealed class LevelFolder
{
    /// <summary>The folder the level files are copied to at build.</summary>
    public static string Shipped => System.IO.Path.Combine(AppContext.BaseDirectory, "Levels");

    public string Path { get; set; } = Shipped;
}
