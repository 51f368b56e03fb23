namespace Dustline.Platform.Audio;

/// <summary>How a recorded sound was started.</summary>
public enum AudioPlayKind
{
    /// <summary><see cref="AudioSource.Play"/> of the source's own clip.</summary>
    Play,

    /// <summary><see cref="AudioSource.PlayOneShot"/>.</summary>
    OneShot,

    /// <summary><see cref="AudioWorld.PlayClipAtPoint"/>.</summary>
    AtPoint,
}
