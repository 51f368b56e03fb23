namespace Dustline.Platform.Storage;

/// <summary>
/// The persistent store of saved progress: 32-bit integers and strings under case-sensitive text keys.
/// A key holds one kind at a time; writing one kind replaces the other. Reads never throw: an absent key,
/// a key of the other kind or a null key yields the default (0 or ""). Writes with a null key are ignored.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The integer stored under <paramref name="key"/>, or 0 when absent or holding a string.</summary>
    int GetInt(string key);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing a string held there.</summary>
    void SetInt(string key, int value);

    /// <summary>The string stored under <paramref name="key"/>, or "" when absent or holding an integer.</summary>
    string GetString(string key);

    /// <summary>Stores <paramref name="value"/> (null stored as "") under <paramref name="key"/>, replacing an integer held there.</summary>
    void SetString(string key, string value);

    /// <summary>
    /// Why changes are not reaching the disk, as one short line for the player (a data folder that cannot be
    /// written, a progress file left alone this run), or null while every change is kept. A store that keeps
    /// nothing on a disk never has one.
    /// </summary>
    string? SaveProblem => null;
}
