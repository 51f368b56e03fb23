namespace Dustline.Content.Levels;

/// <summary>One line per mission (and free mode) on what the enemy holds there and how: the enemy briefing's list.</summary>
public static class LevelBriefings
{
    private static readonly string[] Lines =
    [
        "Guards hold the hamlet across the shallow stream; a patrol walks the far bank.",
        "Riflemen hold the pumping station and the bridge's far end; swim or take the ferry.",
        "A camp in the olive groves at dusk: sentries on the terrace walls, men at the fires.",
        "Snipers on the rooftops and the clock tower look down on the market square.",
        "Gunmen on the gantry crane and the quay cover the alleys between the wagons.",
        "The quarry's benches, crusher and lifts are held; the pit floor is open ground.",
        "Night: a walled post with a sentry in each tower, mines and wire before the gate.",
        "The citadel's garrison waits on the walls, in the keep, and hidden behind the gate.",
        "Soldiers of every kind across the valley; no target but the clock.",
    ];

    /// <summary>The line of <paramref name="level"/> 1 … 8, or 9 for free mode.</summary>
    public static string Of(int level) => Lines[level - 1];
}
