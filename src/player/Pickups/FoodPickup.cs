using Dustline.Player.Vitals;

namespace Dustline.Player.Pickups;

/// <summary>
/// A usable food item: on "PickUpItem" it lowers the player's hunger (not below 0) and restores
/// some health (not above the maximum) while hunger is simulated and the player is hungry.
/// </summary>
public sealed class FoodPickup : PlayerPickup
{
    /// <summary>Hunger removed on use.</summary>
    public int hungerToRemove = 15;

    /// <summary>Health restored on use.</summary>
    public int healthToRestore = 5;

    protected override bool IsNeeded(FPSPlayer player) => player.hungerPoints > 0f && player.usePlayerHunger;

    protected override void Give(FPSPlayer player)
    {
        player.UpdateHunger(player.hungerPoints - hungerToRemove > 0f ? -hungerToRemove : -player.hungerPoints);
        player.HealPlayer(HealthUpToMaximum(player, healthToRestore));
    }
}
