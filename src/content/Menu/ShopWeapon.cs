namespace Dustline.Content.Menu;

/// <summary>How the shop presents one weapon: its name, a line about it and bars for power, rate and range (0 … 1).</summary>
internal sealed record ShopWeapon(int Number, string Name, string Blurb, float Power, float Rate, float Range)
{
    /// <summary>The six weapons of the shop, in shop order ("Guns" 1 … 6, which the weapon holder maps to its slots).</summary>
    public static readonly IReadOnlyList<ShopWeapon> All =
    [
        new(1, "Carbine", "Short, light and dependable.\nEvery soldier starts with one.", 0.45f, 0.6f, 0.55f),
        new(2, "Pump shotgun", "Eight pellets a shot. Nothing\nargues at close range.", 0.9f, 0.25f, 0.2f),
        new(3, "Submachine gun", "A storm of pistol rounds\nfor rooms and alleys.", 0.35f, 0.9f, 0.35f),
        new(4, "Light machine gun", "A belt of a hundred rounds\nthat keeps heads down.", 0.65f, 0.85f, 0.75f),
        new(5, "Assault rifle", "Full-auto rifle rounds\nwith a steady hand.", 0.6f, 0.75f, 0.7f),
        new(6, "Battle rifle", "Heavy rounds and a strong scope\nfor long lines of sight.", 0.8f, 0.4f, 0.95f),
    ];
}
