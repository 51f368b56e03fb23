using Dustline.Platform.Storage;

namespace Dustline.Tests.Game.Flow;

/// <summary>A memory store that lists every key written, so a test can tell that nothing was.</summary>
internal sealed class WatchedStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore inner = new();

    public List<string> Writes { get; } = new();

    /// <summary>What the store says about saving; set by a test to stand for a folder that cannot be written.</summary>
    public string? SaveProblem { get; set; }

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
