/*
 * Polls how a mission stands: Result finds the controller or the refused level's card, keeps it,
 * and reads the panels afresh on each call, and Over and Outcome build on Result.
 */
using System.Diagnostics;
using System.Numerics;
using Dustline.Game.Mission;
using Dustline.Game.Progress;
using Dustline.Platform.Core;
using Dustline.Player;

namespace Dustline.Game.Bot;

/// <summary>Reads how the mission stands from its controller's panels, and makes the outcome of a run.</summary>
public sealed class MissionWatch
{
    private readonly Engine engine;
    /// <summary>
    /// Runs from construction, so the wall seconds include any loading done after that.
    /// </summary>
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private gameplay? controller;
    private LevelProblem? problem;

    public MissionWatch(Engine engine, MissionChoice mission)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        Mission = mission;
    }

    public MissionChoice Mission { get; }

    public MissionResult Result
    {
        get
        {
            // Searches again on each read until one of the two turns up; until then the mission
            // counts as Running.
            if (controller == null && problem == null)
            {
                // For a refused level the scene puts its card in the place of the controller, switched off.
                controller = engine.Objects.FindFirst<gameplay>();
                problem = controller == null ? engine.Objects.FindFirst<LevelProblem>() : null;
            }

            if (problem != null)
            {
                return MissionResult.NotLoaded;
            }

            if (controller == null)
            {
                return MissionResult.Running;
            }

            // Tested before the fail panel, so a win stands if both are up.
            if (Shown(controller.Panels[gameplay.WinPanel]))
            {
                return MissionResult.Won;
            }

            if (Shown(controller.Panels[gameplay.FailPanel]))
            {
                // One panel serves both endings and the timer tells them apart: 12.5 left gives
                // Failed, 0 gives TimedOut.
                return controller.timer <= 0f ? MissionResult.TimedOut : MissionResult.Failed;
            }

            return MissionResult.Running;
        }
    }

    public bool Over => Result != MissionResult.Running;

    /// <summary>
    /// May be called mid-mission: Running is then worded "unfinished", and a missing player gives
    /// position zero.
    /// </summary>
    public MissionOutcome Outcome()
    {
        var progress = new SavedProgress(engine.Store);
        var player = PlayerResolver.PlayerObject(engine);
        var position = player != null ? player.Transform.Position : Vector3.Zero;
        return new MissionOutcome(Result, Mission, progress.Count, progress.Score, engine.Time.RealtimeSinceStartup, wall.Elapsed.TotalSeconds, position);
    }

    /// <summary>
    /// A panel under a switched-off parent counts as hidden, as does a null one.
    /// </summary>
    private static bool Shown(GameObject? panel) => panel != null && panel.ActiveInHierarchy;
}
