using Dustline.Platform.Audio;

namespace Dustline.Player;

/// <summary>The player's sounds, all optional; the walker plays the gasp, catch-breath and jump clips.</summary>
public sealed partial class FPSPlayer
{
    /// <summary>Pain sound of a light hit.</summary>
    public AudioClip? painLittle;

    /// <summary>Pain sound of a heavy hit, or of any hit at low health.</summary>
    public AudioClip? painBig;

    /// <summary>Pain sound while holding breath under water.</summary>
    public AudioClip? painDrown;

    /// <summary>Played by the walker on surfacing after drowning began.</summary>
    public AudioClip? gasp;

    /// <summary>Played by the walker when stamina runs out.</summary>
    public AudioClip? catchBreath;

    /// <summary>Death sound.</summary>
    public AudioClip? die;

    /// <summary>Death sound when drowning.</summary>
    public AudioClip? dieDrown;

    /// <summary>Played by the walker on a jump.</summary>
    public AudioClip? jumpfx;

    /// <summary>Played when bullet time starts.</summary>
    public AudioClip? enterBulletTimeFx;

    /// <summary>Played when bullet time ends.</summary>
    public AudioClip? exitBulletTimeFx;
}
