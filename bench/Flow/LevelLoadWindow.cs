using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Dustline.Content.Levels;
using Dustline.Content.Mission;
using Dustline.Content.Scenes;
using Dustline.Game.Menu;
using Dustline.Platform.Core;
using Dustline.Platform.Desktop;

namespace Dustline.Bench.Flow;

/// <summary>
/// "levelload-window" mode: in a real window, as a player does: the menu's level button (its handler) is pressed,
/// and the clock runs until the mission scene's first frame has been drawn (the loading panel over the level,
/// the level built behind it). Each level 1 … 8 and free mode, in [passes] passes in one process: the first pass
/// meets each level's code and art for the first time in the session. The reference in the same run is the way
/// back, from the mission's menu button to the menu's first frame. Needs a display.
/// `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- levelload-window [passes]`
/// </summary>
internal static class LevelLoadWindow
{
    private const int SettleFrames = 5;

    [ModuleInitializer]
    internal static void Register() => QuickModes.Add("levelload-window", Run);

    public static void Run(string[] args)
    {
        var passes = args.Length > 0 && int.TryParse(args[0], out var n) ? Math.Max(1, n) : 2;
        var plan = new List<int>();
        for (var pass = 0; pass < passes; pass++)
        {
            plan.AddRange(Enumerable.Range(1, ChosenLevel.FreeMode));
        }

        var engine = new Engine(new EngineOptions { LogSink = static _ => { } });
        GameScenes.RegisterAll(engine);
        GameScenes.PrepareInBackground(engine, GameScenes.MainMenu);
        var run = new Tour(engine, plan);
        var host = new DesktopHost(new HostOptions { TargetFps = 0, ConfigureDriver = d => d.BeforeFrame += run.BeforeFrame });
        host.FrameDrawn += run.FrameDrawn;
        host.FrameDrawn += f =>
        {
            // As the game does once its menu shows.
            if (f.Frame == 0)
            {
                GameScenes.PrepareMissionArt(engine);
            }
        };
        host.Run(engine, GameScenes.MainMenu);

        var back = Median(run.Back);
        Console.WriteLine(Invariant($"levelload-window: reference, mission to menu: median {back:0} ms over {run.Back.Count} returns"));
        for (var level = 1; level <= ChosenLevel.FreeMode; level++)
        {
            var times = run.Loads.Where(l => l.Level == level).Select(l => l.Ms).ToArray();
            Console.WriteLine(Invariant(
                $"levelload-window: {LevelNames.FileOf(level),-13} choice to first frame {string.Join(" / ", times.Select(t => t.ToString("0", CultureInfo.InvariantCulture)))} ms (pass 1 / 2 …), ratio to the reference {times.Max() / back:0.00} (slowest)"));
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    // Menu → level → menu → next level …, one step per frame.
    private sealed class Tour(Engine engine, List<int> plan)
    {
        private readonly Stopwatch clock = new();
        private int next;
        private int settle = SettleFrames;
        private int loadsAtStart;
        private int waitingFor;
        private bool returning;
        private bool loaded;

        public List<(int Level, double Ms)> Loads { get; } = new();

        public List<double> Back { get; } = new();

        public void BeforeFrame()
        {
            if (waitingFor != 0 || returning || --settle > 0)
            {
                return;
            }

            if (engine.Scenes.ActiveSceneName == MissionScene.Name)
            {
                returning = true;
                Start();
                engine.Scenes.LoadScene(GameScenes.MainMenu);
                return;
            }

            if (next >= plan.Count)
            {
                engine.Quit();
                return;
            }

            var menu = engine.Objects.FindFirst<MainHan>()!;
            waitingFor = plan[next++];
            Start();
            if (waitingFor == ChosenLevel.FreeMode)
            {
                menu.FreeMode();
            }
            else
            {
                typeof(MainHan).GetMethod("Level" + waitingFor)!.Invoke(menu, null);
            }
        }

        public void FrameDrawn(FrameReport _)
        {
            if (!clock.IsRunning || engine.Scenes.LoadCount == loadsAtStart)
            {
                return;
            }

            // The scene loads at the end of the chosen frame; the next frame drawn is the new scene's first.
            if (!loaded)
            {
                loaded = true;
                return;
            }

            clock.Stop();
            loaded = false;
            settle = SettleFrames;
            if (returning)
            {
                Back.Add(clock.Elapsed.TotalMilliseconds);
                returning = false;
                new Game.Progress.SavedProgress(engine.Store).FreeMode = false;
                return;
            }

            Loads.Add((waitingFor, clock.Elapsed.TotalMilliseconds));
            waitingFor = 0;
        }

        private void Start()
        {
            loadsAtStart = engine.Scenes.LoadCount;
            clock.Restart();
        }
    }
}
