namespace Dustline.Content.Enemies;

/// <summary>The developer views of the Sandbox's enemy outpost, for screenshots from the command line.</summary>
public enum EnemyShowcaseView
{
    /// <summary>The ordinary start on the road.</summary>
    None,

    /// <summary>From beyond the enemies' sight, the patrol round the hut.</summary>
    Patrol,

    /// <summary>Standing in the open before the guard, who turns and aims.</summary>
    Aim,

    /// <summary>The same, to catch a muzzle flash.</summary>
    Flash,

    /// <summary>The guard is shot dead a second in and falls limp.</summary>
    Body,

    /// <summary>The guard takes a string of light hits from the player's position: the hit marker shows, then the kill marker.</summary>
    Marker,

    /// <summary>The guard at the player's left shoots him: the damage indicator points left.</summary>
    Hurt,
}
