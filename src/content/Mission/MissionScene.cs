/*
 * Puts together the mission scene: light, level, player and controller, in that order. Build asks
 * ChosenLevel for the group, loads one level file into that group's object and spawns the player
 * at the start found there. Controller then builds the panels and stores them in the gameplay
 * component, together with all nine groups. A refused level file does not stop the build; its
 * failure text is carried along and ends in the problem card.
 */
using System.Numerics;
using Dustline.Content.Art;
using Dustline.Content.Levels;
using Dustline.Content.Menu;
using Dustline.Content.Player;
using Dustline.Game.Menu;
using Dustline.Game.Mission;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;
using Dustline.Platform.UI;
using Dustline.Weapons;

namespace Dustline.Content.Mission;

/// <summary>
/// The mission scene "Miltry": the nine content groups (levels 1 … 8 and free mode, the chosen one built from its
/// level file), the player at the level's start, and the mission controller with its panels.
/// </summary>
public static class MissionScene
{
    public const string Name = "Miltry";

    /// <summary>The in-play buttons the touch layout may offer, in the order of the controller's <c>button</c> array.</summary>
    public static readonly string[] TouchButtons = ["Jump", "Crouch", "Prone", "Sprint"];

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Atmosphere(engine);
        var group = ChosenLevel.Group(engine);
        // All nine objects are made, but only the chosen one is filled.
        var groups = Groups(engine);
        // Group n lives at index n - 1, so mission 3 fills groups[2] and free mode, 9, fills
        // groups[8]. Free roam, 0, has no group of its own and loads level 1 into groups[0].
        var failure = LevelFiles.Load(engine, group == 0 ? 1 : group, groups[Math.Max(0, group - 1)].Transform);
        // Looks at inactive objects too. Without a start, as may happen after a refused file, the
        // player stands near the origin facing yaw 0.
        var start = groups[Math.Max(0, group - 1)].GetComponentInChildren<PlayerStart>(includeInactive: true);
        var feet = start != null ? start.Transform.Position : new Vector3(0f, 0.1f, 0f);
        var player = PlayerTemplate.Spawn(engine, feet, start != null ? start.Transform.EulerAngles.Y : 0f);
        Weapons.WeaponLoadout.CarryMission(player.Weapons.GetComponent<Dustline.Weapons.PlayerWeapons>()!, engine.Store);
        // Has to come after the player is spawned, because the touch controls it looks for come
        // with the player.
        Controller(engine, groups, group, failure);
    }

    /// <summary>
    /// The order is fixed: indexes 0 to 7 are levels 1 to 8, and 8 is free mode.
    /// </summary>
    private static GameObject[] Groups(Engine engine)
    {
        var groups = new GameObject[9];
        for (var i = 0; i < groups.Length; i++)
        {
            groups[i] = engine.CreateObject(i < 8 ? "Level " + (i + 1) : "Free Mode");
        }

        return groups;
    }

    private static void Controller(Engine engine, GameObject[] groups, int group, string? failure)
    {
        var root = MenuKit.Canvas(engine, "Mission Canvas", 5, navigateOnlyWhileFrozen: true);
        var controller = root.AddComponent<gameplay>();
        controller.Level = groups;
        controller.timer = MissionRules.MissionSeconds;
        var rules = ChosenLevel.RulesLevel(engine);
        var t = root.Transform;
        // Made before the pause panel, whose settings button calls it. Its own panel comes later,
        // as that needs the toggle for its close button.
        var settingsToggle = root.AddComponent<PanelToggle>();
        controller.Panels[gameplay.InPlayPanel] = InPlayPanel.Build(engine, t, controller, rules, group);
        controller.Panels[gameplay.WinPanel] = MissionPanels.Win(engine, t, controller, rules);
        controller.Panels[gameplay.FailPanel] = MissionPanels.Failure(engine, t, controller);
        controller.Panels[gameplay.PausePanel] = MissionPanels.Pause(engine, t, controller, settingsToggle);
        settingsToggle.panel = SettingsPanelHook.Build(engine, t, settingsToggle, nameof(PanelToggle.Hide));
        controller.ratePnl = MenuOverlays.Rate(engine, t, controller, nameof(gameplay.onrateus2), nameof(gameplay.LaterBtn));
        controller.LaodingPnl = MenuOverlays.Loading(engine, t, Briefing(group, rules), MissionRules.LoadingSeconds, group, EnemyLine(group, failure));
        // These start hidden. The loading cover is not in the list, so it stays up as built.
        foreach (var panel in new[] { controller.Panels[0], controller.Panels[1], controller.Panels[2], settingsToggle.panel, controller.ratePnl })
        {
            panel!.SetActive(false);
        }

        TouchButtonsOf(engine, controller);
        // Must follow the panels, since the card hides the loading and in-play panels and switches
        // the controller off.
        if (failure is not null)
        {
            LevelProblemCard.Build(engine, t, controller, failure);
        }

        // Added only when the environment names an outcome; an ordinary run goes without it.
        if (MissionShowcase.FromEnvironment(Environment.GetEnvironmentVariable) is { } outcome)
        {
            root.AddComponent<MissionShowcase>().outcome = outcome;
        }
    }

    /// <summary>
    /// The rules level matters only in free mode, where the last level flag still sets a target:
    /// flag 3 gives mission 3's kills and reward. With no flag the text promises no reward.
    /// </summary>
    private static string Briefing(int group, int rules)
    {
        return group switch
        {
            0 => "Free roam: no mission was chosen.",
            ChosenLevel.FreeMode => rules > 0 ? "Free mode · " + MissionRules.KillTarget(rules) + " kills win mission " + rules + "'s reward" : "Free mode · roam and fight until the clock runs out",
            _ => "Mission " + group + " · " + LevelNames.Of(group) + " · bring down " + MissionRules.KillTarget(group) + " enemies in 400 seconds",
        };
    }

    // The chosen level's line of the enemy briefing, read while the level loads; none without a level or with a broken one.
    private static string? EnemyLine(int group, string? failure) =>
        failure is null && group is >= 1 and <= ChosenLevel.FreeMode ? LevelBriefings.Of(group) : null;

    // With --touch, the touch layout's jump, crouch, prone and sprint buttons are the four in-play buttons.
    private static void TouchButtonsOf(Engine engine, gameplay controller)
    {
        // Matches by object name, so "Crouch" fills slot 1. Other controls are passed over, and
        // without touch controls the array is left as it was.
        foreach (var control in engine.Objects.FindAll<Platform.Touch.TouchControl>())
        {
            var index = Array.IndexOf(TouchButtons, control.GameObject.Name);
            if (index >= 0)
            {
                controller.button[index] = control.GameObject;
            }
        }
    }

    /// <summary>
    /// Takes no group, so the same daylight is applied whichever level was chosen.
    /// </summary>
    private static void Atmosphere(Engine engine)
    {
        Daylight.Apply(engine, 0.007f, 38f, 40f, 1.05f);
    }
}
