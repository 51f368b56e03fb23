namespace Dustline.Game.Menu;

/// <summary>
/// The eight level flags of one world, behind the static <c>MainHan.L1</c> … <c>L8</c>: the level last chosen in
/// the menu, handed to the mission scene. They live in memory only and survive scene loads; a new world starts
/// with all of them false.
/// </summary>
public sealed class LevelFlags
{
    private readonly bool[] flags = new bool[Progress.SavedKeys.LevelCount];

    /// <summary>Flag of <paramref name="level"/> 1 … 8.</summary>
    public bool this[int level]
    {
        get => flags[Index(level)];
        set => flags[Index(level)] = value;
    }

    /// <summary>Sets the flag of <paramref name="level"/> and clears the seven others.</summary>
    public void Choose(int level)
    {
        var chosen = Index(level);
        for (var i = 0; i < flags.Length; i++)
        {
            flags[i] = i == chosen;
        }
    }

    private static int Index(int level)
    {
        if (level < 1 || level > Progress.SavedKeys.LevelCount)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, "Expected 1 … 8.");
        }

        return level - 1;
    }
}
