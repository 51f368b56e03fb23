namespace Dustline.Enemies.AIStates;

/// <summary>
/// The enemy's ears: the first unsilenced shot of the player within listening range is heard, once for good;
/// the enemy then looks six times as far.
/// </summary>
public sealed class AIHearing
{
    /// <summary>How much farther an enemy looks once it has heard the player fire.</summary>
    public const float RangeBoost = 6f;

    /// <summary>The player has been heard (never reset).</summary>
    public bool HeardPlayer { get; private set; }

    /// <summary>
    /// Listens once at <paramref name="distance"/>; true only for the look that first hears a shot, so the caller
    /// raises its range exactly once.
    /// </summary>
    public bool Listen(float distance, float listenRange, bool weaponShooting, bool silentShots)
    {
        if (HeardPlayer || !(distance < listenRange) || !weaponShooting || silentShots)
        {
            return false;
        }

        HeardPlayer = true;
        return true;
    }
}
