namespace Dustline.Enemies.AIStates;

/// <summary>
/// The search clock: 3 s of movement towards the place the player was last seen, refilled every time he is seen
/// within range. It runs down only while the enemy is still on its way, so once there it waits and keeps looking.
/// </summary>
public sealed class AISearch
{
    /// <summary>Search time after each sighting, seconds.</summary>
    public const float SearchTime = 3f;

    /// <summary>Remaining search time, seconds.</summary>
    public float Timeout { get; set; } = SearchTime;

    /// <summary>Search time is left.</summary>
    public bool Searching => Timeout > 0f;

    /// <summary>The player was seen: the full search time again.</summary>
    public void Refill() => Timeout = SearchTime;

    /// <summary>One search step of <paramref name="dt"/> seconds in which the enemy did not see the player and moved (not yet arrived).</summary>
    public void Spend(float dt) => Timeout -= dt;
}
