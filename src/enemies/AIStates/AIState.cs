namespace Dustline.Enemies.AIStates;

/// <summary>What an enemy is doing, as a player would describe it.</summary>
public enum AIState
{
    /// <summary>Not yet activated, or switched off.</summary>
    Inactive,

    /// <summary>Standing on the spot, looking for the player every 0.75 s.</summary>
    StandingWatch,

    /// <summary>Walking the waypoints of its route, looking for the player every 0.75 s.</summary>
    Patrolling,

    /// <summary>Chasing and turning to the player it sees.</summary>
    Attacking,

    /// <summary>Weapon raised, firing a burst.</summary>
    Shooting,

    /// <summary>Running to where the player was last seen and waiting there.</summary>
    Searching,
}
