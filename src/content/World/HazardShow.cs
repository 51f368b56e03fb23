namespace Dustline.Content.World;

/// <summary>What the hazard yard's developer showcase stages for a screenshot.</summary>
public enum HazardShow
{
    /// <summary>Nothing: the player starts where the scene puts him.</summary>
    None,

    /// <summary>Facing the explosive barrels, which are set off a second after the start.</summary>
    Barrels,

    /// <summary>Facing the crates, planks and glass, which are shot to pieces a second after the start.</summary>
    Shatter,

    /// <summary>Picking up a loose crate and turning with it.</summary>
    Carry,

    /// <summary>Facing the field radio, which is used a second after the start and calls out the hidden squad.</summary>
    Ambush,

    /// <summary>Looking down at the strip of land mines.</summary>
    Mines,

    /// <summary>Looking over the yard from its south-east corner.</summary>
    Overview,
}
