using Dustline.Player.Vitals;

namespace Dustline.Player.Pickups;

/// <summary>
/// A usable drink: on "PickUpItem" it lowers the player's thirst (not below 0) and restores some
/// health (not above the maximum) while thirst is simulated and the player is thirsty.
/// </summary>
public sealed class DrinkPickup : PlayerPickup
{
    /// <summary>Thirst removed on use.</summary>
    public int thirstToRemove = 15;

    /// <summary>Health restored on use.</summary>
    public int healthToRestore = 5;

    protected override bool IsNeeded(FPSPlayer player) => player.thirstPoints > 0f && player.usePlayerThirst;

    protected override void Give(FPSPlayer player)
    {
        player.UpdateThirst(player.thirstPoints - thirstToRemove > 0f ? -thirstToRemove : -player.thirstPoints);
        player.HealPlayer(HealthUpToMaximum(player, healthToRestore));
    }
}
