using Dustline.Platform.Storage;

namespace Dustline.Tests.Game.Flow;

/// <summary>A memory store that lists every key written, so a test can tell that nothing was.</summary>
internal sealed class WatchedStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore inner = new();

    public List<string> Writes { get; } = new();

    public int GetInt(string key) => inner.GetInt(key);

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        inner.SetInt(key, value);
    }

    public string GetString(string key) => inner.GetString(key);

    public void SetString(string key, string value)
    {
        Writes.Add(key);
        inner.SetString(key, value);
    }
}
