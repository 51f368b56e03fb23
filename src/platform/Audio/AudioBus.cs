namespace Dustline.Platform.Audio;

/// <summary>The mix group a source plays in; each has its own level under the master level.</summary>
public enum AudioBus
{
    /// <summary>Sound effects, voices and ambience: the master level alone.</summary>
    Effects,

    /// <summary>Music: the master level times <see cref="AudioWorld.MusicVolume"/>.</summary>
    Music,
}
