namespace Dustline.Weapons.Inventory;

/// <summary>The slot drawn first for the weapon chosen in the shop (the saved "Guns").</summary>
public static class GunsChoice
{
    /// <summary>
    /// "Guns" 1 → slot 2, 2 → 4, 3 → 3, 4 → 7, 5 → 5, 6 → 6; any other value, or a slot this scene
    /// does not have, keeps the scene's <paramref name="sceneFirst"/>.
    /// </summary>
    public static int FirstWeapon(int guns, int sceneFirst, int slotCount)
    {
        var slot = guns switch
        {
            1 => 2,
            2 => 4,
            3 => 3,
            4 => 7,
            5 => 5,
            6 => 6,
            _ => sceneFirst,
        };
        return slot < slotCount ? slot : sceneFirst;
    }
}
