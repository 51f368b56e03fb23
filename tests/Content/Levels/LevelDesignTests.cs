/*
 * Checks the shipped levels in two ways: some tests parse the level files and compare counts and
 * settings between levels, others start the mission in a FlowWorld and step it. Lines, Field and
 * Target serve the first kind and supply the expected numbers for the second. Level 9 stands for
 * free mode throughout; to play it, the FreeMode key must be stored before StartMission is called
 * with 0.
 */
using System.Globalization;
using System.Numerics;
using Dustline.Content.Levels;
using Dustline.Enemies;
using Dustline.Game.Levels;
using Dustline.Game.Mission;
using Dustline.Game.Progress;
using Dustline.Platform.Rendering;
using Dustline.Player.Vitals;
using Dustline.Tests.Game.Flow;

namespace Dustline.Tests.Content.Levels;

/// <summary>
/// The designed missions 2 … 8 and free mode as shipped: each can be won from its soldiers that always spawn,
/// each has its own sky, fog and music, and each plays in the mission scene without a fault.
/// </summary>
public sealed class LevelDesignTests
{
    /// <summary>Free mode has no target of its own, but the last level's target applies when one was played.</summary>
    private const int HighestTarget = 12;

    /// <summary>
    /// The order matters: index i holds level i + 2, Take(7) selects missions 2 to 8, and the last
    /// entry is free mode.
    /// </summary>
    private static readonly int[] Levels = [2, 3, 4, 5, 6, 7, 8, 9];

    public static TheoryData<int> Designed => [.. Levels];

    /// <summary>
    /// Parses the shipped file and fails at once on any parse error, so callers never judge a
    /// half-read level.
    /// </summary>
    private static IReadOnlyList<LevelLine> Lines(int level)
    {
        var errors = new List<LevelError>();
        var lines = LevelFileParser.Parse(File.ReadAllText(Path.Combine(LevelFiles.Folder, LevelNames.FileOf(level))), "test", errors);
        Assert.Empty(errors);
        return lines;
    }

    /// <summary>
    /// Returns the first field with the key, or null when the line has none; callers either supply
    /// a default or require the field with "!".
    /// </summary>
    private static string? Field(LevelLine line, string key) => line.Fields.FirstOrDefault(f => f.Key == key).Value;

    /// <summary>
    /// Level 9 has no kill target to look up, so it is held to HighestTarget, 12.
    /// </summary>
    private static int Target(int level) => level <= 8 ? MissionRules.KillTarget(level) : HighestTarget;

    // A player who never springs an ambush must still be able to win: the target stands beyond the ambushers.
    [Theory]
    [MemberData(nameof(Designed))]
    public void Soldiers_that_always_spawn_reach_the_target_without_the_ambushers(int level)
    {
        var lines = Lines(level);
        // Names of the soldiers that ambushes keep back, as a set so that one listed by two
        // ambushes counts once.
        var hidden = lines.Where(l => l.TypeName == "Ambush").SelectMany(l => Field(l, "npcs")!.Split(',')).ToHashSet();
        // A missing chance counts as 1. The comparison is on the text, so a soldier written with
        // any other value is left out of the sure ones.
        var sure = lines.Where(l => l.TypeName == "Soldier" && (Field(l, "randomSpawnChance") ?? "1") == "1").Select(LevelValidator.NameOf).ToList();
        var visible = sure.Count(n => !hidden.Contains(n));
        Assert.True(visible >= Target(level), $"level {level}: {visible} sure soldiers in sight for a target of {Target(level)}");
        // Hidden names that are not sure soldiers still count here, which can make this stricter
        // than the check above. With a target of 12 and 3 ambushers, at least 15 sure soldiers are
        // needed.
        Assert.True(sure.Count >= Target(level) + hidden.Count, $"level {level}: {sure.Count} sure soldiers, {hidden.Count} of them hidden");
    }

    // A player who has not moved yet must not be in any soldier's sight: enemies look all round, so a sniper
    // whose range reaches the start would kill a player still reading the controls.
    [Theory]
    [InlineData(1)]
    [MemberData(nameof(Designed))]
    public void A_player_who_stays_at_the_start_is_not_shot(int level)
    {
        var world = new FlowWorld();
        if (level == 9)
        {
            world.Store.SetInt(SavedKeys.FreeMode, 1);
        }

        world.StartMission(level == 9 ? 0 : level);
        // Read after the start, so the comparison is with the health the mission really gave; a
        // single hit in the 30 seconds breaks the exact equality.
        var health = FPSPlayer.hitPoints;
        world.RunSeconds(30f);
        Assert.True(world.Mission.Running, $"level {level}: the mission ended with the player standing at the start");
        Assert.Equal(health, FPSPlayer.hitPoints);
    }

    [Fact]
    public void Harder_levels_field_more_soldiers_and_fewer_supplies()
    {
        var soldiers = new List<int>();
        foreach (var level in Levels)
        {
            var lines = Lines(level);
            soldiers.Add(lines.Count(l => l.TypeName == "Soldier"));
            Assert.Single(lines, l => l.TypeName == "Setting");
        }

        // Indexes 1 to 6 compare levels 3 to 8 with the one before; equal counts pass. Free mode,
        // at index 7, is compared separately and must be strictly larger than level 8.
        for (var i = 1; i < 7; i++)
        {
            Assert.True(soldiers[i] >= soldiers[i - 1], $"level {i + 2} has fewer soldiers than level {i + 1}");
        }

        Assert.True(soldiers[^1] > soldiers[^2], "free mode is the biggest fight");
        // Only the ends are compared: level 8 may not offer more supply and ammo lines than level
        // 2, while the levels between are free to vary.
        var supplies = Levels.Take(7).Select(l => Lines(l).Count(x => x.TypeName is "Supply" or "Ammo")).ToList();
        Assert.True(supplies[^1] <= supplies[0], "the last mission gives no more than the first");
    }

    [Fact]
    public void No_two_levels_share_their_sky_fog_and_music()
    {
        var looks = Levels.Select(level =>
        {
            var setting = Lines(level).Single(l => l.TypeName == "Setting");
            return (Field(setting, "skyHorizon"), Field(setting, "fogColor"), Field(setting, "music"));
        }).ToList();
        // Each column is checked by itself, so two levels sharing just their music fail even when
        // sky and fog differ. Two levels that both lack a field fail as well, since their nulls
        // count as equal.
        Assert.Equal(looks.Count, looks.Select(l => l.Item1).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => l.Item2).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => l.Item3).Distinct().Count());
    }

    [Fact]
    public void Free_mode_is_the_largest_ground_and_recenters_within_it()
    {
        // Takes the first number of the comma-separated size, read with the invariant culture so
        // that a decimal point means the same on every machine.
        static float Side(int level) => float.Parse(Field(Lines(level).Single(l => l.TypeName == "Ground"), "size")!.Split(',')[0], CultureInfo.InvariantCulture);
        Assert.All(Levels.Take(7), level => Assert.True(Side(9) > Side(level)));
        var recenter = float.Parse(Field(Lines(9).Single(l => l.TypeName == "Setting"), "recenterDistance")!, CultureInfo.InvariantCulture);
        // Half the side is the distance from the middle of the ground to its edge: a recenter
        // distance of 150 needs a side of more than 300.
        Assert.True(recenter < Side(9) * 0.5f, "the world recenters before the player reaches the edge");
    }

    [Theory]
    [MemberData(nameof(Designed))]
    public void The_mission_plays_with_its_sky_music_and_soldiers(int level)
    {
        var world = new FlowWorld();
        if (level == 9)
        {
            world.Store.SetInt(SavedKeys.FreeMode, 1);
        }

        world.StartMission(level == 9 ? 0 : level);
        world.RunSeconds(2f);
        var setting = world.Engine.Objects.FindFirst<LevelSetting>();
        Assert.NotNull(setting);
        // Comparing with the live render settings shows that the level's values were applied, not
        // merely loaded into the component.
        Assert.Equal(setting.skyHorizon, world.Engine.Rendering.Settings.SkyHorizonColor);
        Assert.Equal(setting.fogDensity, world.Engine.Rendering.Settings.FogDensity);
        Assert.NotNull(setting.GameObject.GetComponent<Dustline.Platform.Audio.AudioSource>()?.Clip);
        var soldiers = world.Engine.Objects.FindAll<AI>();
        Assert.True(soldiers.Count >= Target(level), $"{soldiers.Count} soldiers awake");
        Assert.All(soldiers, s => Assert.True(float.IsFinite(s.Transform.Position.Length()), s.GameObject.Name + " has no finite pose"));
        Assert.True(world.Mission.Running);
        // Searches the collected output too, because a fault that was caught and logged would not
        // fail the test by itself.
        Assert.DoesNotContain(world.Lines, l => l.Contains("could not", StringComparison.OrdinalIgnoreCase) || l.Contains("exception", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Walking_far_in_free_mode_moves_the_world_back_under_the_player()
    {
        var world = new FlowWorld();
        world.Store.SetInt(SavedKeys.FreeMode, 1);
        world.StartMission(0);
        var player = Dustline.Player.PlayerResolver.PlayerObject(world.Engine)!;
        var ground = world.Engine.Objects.FindFirst<LevelGround>()!;
        var before = ground.Transform.Position;
        // About 160 from the origin, just past the threshold of 150, so the next late update
        // shifts the world.
        player.Transform.Position = new Vector3(0f, 0.2f, 160f);
        world.Step(3);
        var recenter = player.GetComponent<Dustline.World.WorldRecenter>()!;
        Assert.Equal(150f, recenter.threshold);
        Assert.True(recenter.worldRecenterTime > 0f, "no recentering");
        // WorldRecenter subtracts the player's position from the top-level objects, so the player
        // lands near zero and the ground moves about -160 in Z. The limits of 20 and 140 leave
        // room for movement during the three steps.
        Assert.True(player.Transform.Position.Length() < 20f, "the player is still at " + player.Transform.Position);
        Assert.True(ground.Transform.Position.Z < before.Z - 140f, "the ground did not move back");
    }

    // The player walks through each ambush first (waking it leaves the kills already made), then brings the soldiers down
    // nearest first through their damage receiver, as shots would.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Bringing_down_the_soldiers_wins_the_level_and_saves_its_key(int level)
    {
        var world = new FlowWorld();
        world.StartMission(level);
        var player = Dustline.Player.PlayerResolver.PlayerObject(world.Engine)!;
        // Taken before the ambush tour moves the player, so the order of kills below is measured
        // from the real start.
        var start = player.Transform.Position;
        // Ambushes marked radio are left out of the walk.
        foreach (var ambush in world.Engine.Objects.FindAll<LevelAmbush>().Where(a => !a.radio))
        {
            player.Transform.Position = ambush.Transform.Position + new Vector3(0f, 0.2f, 0f);
            world.Step(3);
            Assert.All(ambush.npcs, npc => Assert.True(npc.ActiveInHierarchy, npc.Name + " was not woken"));
        }

        world.Step(2);
        // Gathered after the ambushes so that the woken soldiers can be among them, and turned
        // into a list so that the order stays fixed while soldiers fall.
        var soldiers = world.Engine.Objects.FindAll<CharacterDamage>().OrderBy(s => Vector3.Distance(s.Transform.Position, start)).ToList();
        foreach (var soldier in soldiers.Take(MissionRules.KillTarget(level)))
        {
            soldier.ApplyDamage(1000f, Vector3.UnitZ, player.Transform.Position);
            // A step after each hit lets the game handle that death before the next soldier is
            // struck.
            world.Step();
        }

        world.Step(2);
        // Exactly the target number is brought down, so the count must match it: a kill counted
        // twice or missed would show here.
        Assert.Equal(MissionRules.KillTarget(level), world.Progress.Count);
        Assert.True(world.Progress.IsLevelWon(level), "level " + level + " was not won");
        Assert.False(world.Mission.Running);
    }
}
