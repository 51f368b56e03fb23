/*
 * Registers a bench mode at module load whose Run opens a window on the Sandbox scene and times
 * its drawn frames. The work happens in the FrameDrawn handler, a small state machine over locals
 * it shares with Run: stage 0 collects idle frames, 1 collects firing frames, 2 waits for marks
 * and cases to go, 3 is finished. The handler must be attached before host.Run, since Run prints
 * its report only after that call returns, from the lists and counts the handler left behind.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Dustline.Content.Scenes;
using Dustline.Content.Weapons;
using Dustline.Platform.Core;
using Dustline.Platform.Desktop;
using Dustline.Weapons;

namespace Dustline.Bench.Weapons;

/// <summary>
/// `weapons-fire-window [seconds] [no-cases,no-marks,no-impacts]`: a string of automatic fire from the drawn carbine, like `weapons-fire`, drawn in a real window
/// (the frame a player sees: simulation, rendering of marks, cases, flashes and particles). Needs a display:
/// `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- weapons-fire-window`.
/// </summary>
internal static class WindowedFireQuick
{
    [ModuleInitializer]
    internal static void Register() => QuickModes.Add("weapons-fire-window", Run);

    private static void Run(string[] args)
    {
        // Parsed with the invariant culture so "2.5" means the same under any locale; text that is
        // not a number throws. The scene is fixed here, so the switches for Leave are the second
        // argument, not the third as in `weapons-fire`.
        var seconds = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 10f;
        const int warmup = 240;
        Environment.SetEnvironmentVariable("DUSTLINE_SANDBOX_START", "range");
        var engine = new Engine(new EngineOptions { LogSink = static _ => { } });
        GameScenes.RegisterAll(engine);
        var idle = new List<double>();
        var firing = new List<double>();
        int idleObjects = 0, afterObjects = 0;
        var idleSet = new HashSet<GameObject>();
        var leftover = string.Empty;
        WeaponBehavior? gun = null;
        var clock = 0.0;
        var stage = 0;
        var host = new DesktopHost(new HostOptions { Frames = 1_000_000, TargetFps = 0 });
        host.FrameDrawn += f =>
        {
            // Set up from the first drawn frame because the player, soldiers and effects are
            // looked up in the scene that host.Run starts. The box of 1000 rounds keeps reloads
            // out of the timed string.
            if (f.Frame == 1)
            {
                AutomaticFireQuick.QuietOutpost(engine);
                var inventory = engine.Objects.FindFirst<PlayerWeapons>()!;
                WeaponLoadout.CarryAll(inventory);
                gun = inventory.CurrentWeaponBehaviorComponent!;
                gun.bulletsPerClip = gun.bulletsLeft = 1000;
                AutomaticFireQuick.Leave(args.Length > 1 ? args[1] : string.Empty, gun, engine.Objects.FindFirst<WeaponEffects>());
            }

            if (f.Frame < warmup)
            {
                return;
            }

            // Counts only from frame 240 on and is reset at each stage change, so each stage
            // measures its own length from zero.
            clock += f.Seconds;
            switch (stage)
            {
                case 0:
                    idle.Add(f.Seconds * 1000.0);
                    if (clock >= seconds)
                    {
                        idleObjects = engine.Objects.All.Count();
                        // Keeps the idle objects themselves, not just their count, so that stage 2
                        // can name what is new.
                        idleSet.UnionWith(engine.Objects.All);
                        engine.Input.SetScriptedButton("Fire", true);
                        (stage, clock) = (1, 0.0);
                    }

                    break;
                case 1:
                    firing.Add(f.Seconds * 1000.0);
                    if (clock >= seconds)
                    {
                        engine.Input.SetScriptedButton("Fire", false);
                        (stage, clock) = (2, 0.0);
                    }

                    break;
                case 2:
                    if (clock >= 30.5)
                    {
                        afterObjects = engine.Objects.All.Count();
                        // Groups new objects by name: two left-over objects called "Shell Body"
                        // read "Shell Body x2".
                        leftover = string.Join(", ", engine.Objects.All.Where(o => !idleSet.Contains(o)).GroupBy(o => o.Name).Select(g => $"{g.Key} x{g.Count()}"));
                        engine.Quit();
                        // No case handles 3, so a frame drawn after Quit cannot count or quit
                        // again.
                        stage = 3;
                    }

                    break;
            }
        };
        var code = host.Run(engine, "Sandbox");
        if (code != 0 || idle.Count == 0 || firing.Count == 0)
        {
            Console.WriteLine($"weapons-fire-window: no frames measured (exit code {code})");
            return;
        }

        var ratio = P95(firing) / P95(idle);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"weapons-fire-window (Sandbox range, 1280x720): {1000 - (gun?.bulletsLeft ?? 1000)} shots; frame time idle mean {idle.Average():0.00} ms p95 {P95(idle):0.00} ms; firing mean {firing.Average():0.00} ms p95 {P95(firing):0.00} ms; p95 ratio {ratio:0.00} (goal <= 1.20)"));
        Console.WriteLine($"weapons-fire-window: live objects idle {idleObjects}, 30 s after the last shot {afterObjects} ({(afterObjects == idleObjects ? "back to idle" : "NOT back to idle")}){(leftover.Length > 0 ? "; new since idle: " + leftover : string.Empty)}");
    }

    private static double P95(List<double> t)
    {
        // Needs a non-empty list, which Run ensures by returning early. With 200 frames the index
        // is 190, the 191st smallest time.
        var sorted = t.OrderBy(static x => x).ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.95))];
    }
}
