using Dustline.Platform.Services;
using Dustline.Platform.Storage;

namespace Dustline.Platform.Core;

/// <summary>What a world is made with. Unset services get headless defaults (memory store, recording link opener, system clock).</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the world's random generator.</summary>
    public int Seed { get; init; } = 12345;

    public IKeyValueStore? Store { get; init; }

    public IClock? Clock { get; init; }

    public ILinkOpener? Links { get; init; }

    /// <summary>Where log lines go; null keeps standard error.</summary>
    public Action<string>? LogSink { get; init; }

    /// <summary>Let exceptions from hooks and routines escape (tests) instead of logging them and going on (players).</summary>
    public bool RethrowHookExceptions { get; init; }
}
