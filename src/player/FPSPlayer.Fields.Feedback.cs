using Dustline.Platform.Rendering;

namespace Dustline.Player;

/// <summary>Damage feedback, pause and bullet time, zoom and restart.</summary>
public sealed partial class FPSPlayer
{
    /// <summary>The bullet-time key works.</summary>
    public bool allowBulletTime = true;

    /// <summary>The help readout is made at start.</summary>
    public bool showHelpText = true;

    /// <summary>Image of the damage flash.</summary>
    public Texture2D? painTexture;

    /// <summary>Camera jolt scale.</summary>
    public float painScreenKickAmt = 0.016f;

    /// <summary>Time scale in bullet time.</summary>
    public float bulletTimeSpeed = 0.35f;

    /// <summary>Bullet time is on.</summary>
    public bool bulletTimeActive;

    /// <summary>The player aims down the sights.</summary>
    public bool zoomed;

    /// <summary>The level is being restarted.</summary>
    public bool restarting;

    // Working state; internal so tests can inspect it.

    /// <summary>Earliest game time for the next pain sound.</summary>
    internal float gotHitTimer = -1f;

    /// <summary>Colour of the damage flash.</summary>
    internal Color PainColor = new(0.221f, 0f, 0f, 0.44f);

    /// <summary><see cref="PainColor"/> with the alpha of the current hit.</summary>
    internal Color painFadeColor;

    /// <summary>Time scale to restore after a pause.</summary>
    internal float pausedTime;

    /// <summary>Tap/hold threshold of the zoom button in real seconds, from the sights' zoom mode each frame.</summary>
    internal float zoomDelay = 0.4f;

    /// <summary>Game time of the last zoom press.</summary>
    internal float zoomStart = -2f;

    /// <summary>Game time of the last zoom release.</summary>
    internal float zoomEnd;

    /// <summary>Latch: the current zoom press has been handled.</summary>
    internal bool zoomStartState;

    /// <summary>Latch: the current zoom release has been handled.</summary>
    internal bool zoomEndState;

    /// <summary>True while not zoomed.</summary>
    internal bool zoomBtnState = true;

    /// <summary>Game time at which zoom last ended.</summary>
    internal float zoomStopTime;
}
