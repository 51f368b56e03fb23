using Dustline.Game.Progress;

namespace Dustline.Game.Menu;

/// <summary>The shop's one rule: a weapon is bought only with cash that covers its price.</summary>
public static class WeaponShop
{
    /// <summary>
    /// Buys shop weapon <paramref name="gun"/> 2 … 6: with enough cash writes its purchase key, then takes the
    /// price and returns true; otherwise writes nothing and returns false. A weapon already owned is not charged
    /// again (the menu no longer offers it, but a stray call must not take the cash twice).
    /// </summary>
    public static bool TryBuy(SavedProgress progress, int gun)
    {
        ArgumentNullException.ThrowIfNull(progress);
        var price = ProgressTables.WeaponPrice(gun);
        if (progress.IsGunPurchased(gun))
        {
            return true;
        }

        if (progress.Score < price)
        {
            return false;
        }

        progress.MarkGunPurchased(gun);
        progress.AddScore(-price);
        return true;
    }
}
