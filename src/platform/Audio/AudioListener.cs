using Dustline.Platform.Core;

namespace Dustline.Platform.Audio;

/// <summary>The ears of the world (on the main camera): spatial sounds are attenuated and panned relative to it.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => Engine.Audio.AddListener(this);

    protected override void OnDisable() => Engine.Audio.RemoveListener(this);
}
