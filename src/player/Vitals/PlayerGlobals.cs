namespace Dustline.Player.Vitals;

/// <summary>
/// The player's game-wide values of one world, reached through <c>Engine.Globals</c>, so that
/// worlds running side by side never share them. A new world starts with full health.
/// </summary>
public sealed class PlayerGlobals
{
    /// <summary>The player's health, behind <see cref="FPSPlayer.hitPoints"/>; below 1 means dead.</summary>
    public float HitPoints { get; set; } = 100f;
}
