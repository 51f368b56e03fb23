namespace Dustline.Platform.Storage;

/// <summary>
/// The entries of a store in memory, with the one-kind-per-key rule. Shared by the memory and file stores.
/// Setters report whether anything changed, so the file store can skip writing an unchanged value.
/// </summary>
internal sealed class StoreEntries
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Ints => ints;

    public IReadOnlyDictionary<string, string> Strings => strings;

    public bool Contains(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string? key) => key is not null && ints.TryGetValue(key, out var value) ? value : 0;

    public string GetString(string? key) => key is not null && strings.TryGetValue(key, out var value) ? value : "";

    /// <summary>Stores an integer; false when the key is null or already held this exact integer.</summary>
    public bool SetInt(string? key, int value)
    {
        if (key is null || (ints.TryGetValue(key, out var old) && old == value))
        {
            return false;
        }

        strings.Remove(key);
        ints[key] = value;
        return true;
    }

    /// <summary>Stores a string (null as ""); false when the key is null or already held this exact string.</summary>
    public bool SetString(string? key, string? value)
    {
        value ??= "";
        if (key is null || (strings.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal)))
        {
            return false;
        }

        ints.Remove(key);
        strings[key] = value;
        return true;
    }

    public void Clear()
    {
        ints.Clear();
        strings.Clear();
    }
}
