using Dustline.Game.Mission;
using Dustline.Game.Progress;
using Dustline.Platform.Core;
using Dustline.Player;
using Dustline.Player.Vitals;

namespace Dustline.Content.Mission;

/// <summary>
/// A developer switch for screenshots of the mission's outcome panels from the command line: once loading is over,
/// "win" records the level's kills through the saved kill count as enemy deaths do, and "fail" deals the player
/// a hit that leaves him at 1 hit point. Chosen with the environment variable <see cref="EnvironmentVariable"/>.
/// </summary>
public sealed class MissionShowcase : Component
{
    /// <summary>The developer switch: win or fail.</summary>
    public const string EnvironmentVariable = "DUSTLINE_MISSION_SHOWCASE";

    /// <summary>What to bring about: "win" or "fail".</summary>
    public string outcome = "";

    private bool done;

    /// <summary>The outcome the environment asks for, or null when unset or unknown.</summary>
    public static string? FromEnvironment(Func<string, string?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        var value = read(EnvironmentVariable)?.Trim().ToLowerInvariant();
        return value is "win" or "fail" ? value : null;
    }

    protected override void Update()
    {
        var mission = Engine.Objects.FindFirst<gameplay>();
        if (done || mission == null || mission.isloading || !mission.Running)
        {
            return;
        }

        done = true;
        if (outcome == "win")
        {
            var progress = new SavedProgress(Engine.Store);
            var level = ChosenLevel.RulesLevel(Engine);
            for (var kill = 0; kill < (level > 0 ? MissionRules.KillTarget(level) : 5); kill++)
            {
                progress.AddKill();
            }
        }
        else
        {
            var player = PlayerResolver.Find<FPSPlayer>(Engine);
            if (player != null)
            {
                player.ApplyDamage(FPSPlayer.hitPoints - 1f);
            }
        }
    }
}
