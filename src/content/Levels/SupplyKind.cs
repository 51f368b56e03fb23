namespace Dustline.Content.Levels;

/// <summary>What a supply item restores.</summary>
public enum SupplyKind
{
    /// <summary>A first-aid kit: health.</summary>
    Medkit,

    /// <summary>A field ration: hunger, and a little health.</summary>
    Ration,

    /// <summary>A canteen: thirst, and a little health.</summary>
    Canteen,
}
