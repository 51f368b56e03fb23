using Dustline.Platform.Audio;

namespace Dustline.Platform.Core;

/// <summary>The world's sound service.</summary>
public sealed partial class Engine
{
    private AudioWorld? audio;

    /// <summary>Sources, listener, one-shots at a point and the record of sounds played; created on first use.</summary>
    public AudioWorld Audio => audio ??= AddModule(new AudioWorld());
}
