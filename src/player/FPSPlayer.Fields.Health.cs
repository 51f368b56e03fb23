namespace Dustline.Player;

/// <summary>Health regeneration, hunger and thirst.</summary>
public sealed partial class FPSPlayer
{
    /// <summary>Cap for healing.</summary>
    public float maximumHitPoints = 200f;

    /// <summary>Health regenerates.</summary>
    public bool regenerateHealth;

    /// <summary>Regeneration stops at this health.</summary>
    public float maxRegenHealth = 100f;

    /// <summary>Seconds without damage before regeneration starts.</summary>
    public float healthRegenDelay = 7f;

    /// <summary>Health per second while regenerating.</summary>
    public float healthRegenRate = 25f;

    /// <summary>Hunger is simulated.</summary>
    public bool usePlayerHunger;

    /// <summary>Seconds between hunger increments of 1.</summary>
    public float hungerInterval = 7f;

    /// <summary>Current hunger; 0 is fed.</summary>
    public float hungerPoints;

    /// <summary>Seconds between starvation damage.</summary>
    public float starveInterval = 3f;

    /// <summary>Health change per starvation tick (negative).</summary>
    public float starveAmt = -5f;

    /// <summary>Thirst is simulated.</summary>
    public bool usePlayerThirst;

    /// <summary>Seconds between thirst increments of 1.</summary>
    public float thirstInterval = 7f;

    /// <summary>Current thirst; 0 is quenched.</summary>
    public float thirstPoints;

    /// <summary>Seconds between dehydration damage.</summary>
    public float thirstDamInterval = 3f;

    /// <summary>Health change per dehydration tick (negative).</summary>
    public float thirstDamAmt = -5f;

    // Working state; internal so tests can inspect it.

    /// <summary>Game time of the last damage.</summary>
    internal float timeLastDamaged;

    /// <summary>Hunger at which the player starves.</summary>
    internal float maxHungerPoints = 100f;

    /// <summary>Game time of the last hunger increment.</summary>
    internal float lastHungerTime;

    /// <summary>Game time of the last starvation damage.</summary>
    internal float lastStarveTime;

    /// <summary>Thirst at which the player takes dehydration damage.</summary>
    internal float maxThirstPoints = 100f;

    /// <summary>Game time of the last thirst increment.</summary>
    internal float lastThirstTime;

    /// <summary>Game time of the last dehydration damage.</summary>
    internal float lastThirstDamTime;
}
