namespace Dustline.Platform.Storage;

/// <summary>A store that lives only as long as the process: for tests and headless runs.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly StoreEntries entries = new();

    /// <inheritdoc/>
    public int GetInt(string key) => entries.GetInt(key);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => entries.SetInt(key, value);

    /// <inheritdoc/>
    public string GetString(string key) => entries.GetString(key);

    /// <inheritdoc/>
    public void SetString(string key, string value) => entries.SetString(key, value);
}
