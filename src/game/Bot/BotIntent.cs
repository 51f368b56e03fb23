using System.Numerics;

namespace Dustline.Game.Bot;

/// <summary>What the bot wants to do this frame, in world terms; the input driver turns it into buttons and axes.</summary>
internal sealed class BotIntent
{
    /// <summary>Direction to walk on the ground plane (zero: stand).</summary>
    public Vector3 Move;

    /// <summary>Point to look at; null keeps the view.</summary>
    public Vector3? LookAt;

    public bool Fire;
    public bool Reload;
    public bool Use;
    public bool Jump;

    /// <summary>Change to the next weapon (this one is empty).</summary>
    public bool NextWeapon;
    public bool Sprint;

    /// <summary>Aim down the sights.</summary>
    public bool Zoom;

    /// <summary>Stay low (a smaller target behind low cover).</summary>
    public bool Crouch;

    /// <summary>A short word for what it is doing (for the debug log).</summary>
    public string Doing = "idle";

    public void Clear()
    {
        Move = Vector3.Zero;
        LookAt = null;
        Fire = Reload = Use = Jump = Sprint = Zoom = Crouch = NextWeapon = false;
        Doing = "idle";
    }
}
