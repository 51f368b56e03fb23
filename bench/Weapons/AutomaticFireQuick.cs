using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Dustline.Content.Player;
using Dustline.Content.Weapons;
using Dustline.Platform.Core;
using Dustline.Platform.Headless;
using Dustline.Platform.Physics;
using Dustline.Weapons;

namespace Dustline.Bench.Weapons;

/// <summary>
/// `weapons-fire [seconds] [Sandbox|Wall] [no-cases,no-marks,no-impacts]`: the real player holding the machine gun, headless at 60 frames per
/// second, on the Sandbox's firing line (or before a bare stone wall). Measures the frame time of the scene idle, then of the same scene while the trigger
/// is held for ten seconds (shots, cases, marks, impact effects and sounds), and counts the live objects
/// before the string and 30 s after its last shot, when every mark and case has been removed.
/// </summary>
internal static class AutomaticFireQuick
{
    private const float Frame = 1f / 60f;

    [ModuleInitializer]
    internal static void Register() => QuickModes.Add("weapons-fire", Run);

    private static void Run(string[] args)
    {
        var seconds = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 10f;
        var scene = args.Length > 1 ? args[1] : "Sandbox";
        var runner = new HeadlessRunner(new EngineOptions { LogSink = static _ => { } }) { FrameTime = Frame };
        var engine = runner.Engine;
        var inventory = scene == "Wall" ? BuildWall(engine) : LoadSandboxRange(engine);
        WeaponLoadout.CarryAll(inventory);
        inventory.firstWeapon = WeaponCatalog.MachineGun;
        var gun = inventory.Weapon(WeaponCatalog.MachineGun)!;
        Leave(args.Length > 2 ? args[2] : string.Empty, gun, engine.Objects.FindFirst<WeaponEffects>());

        // One box holds the whole string, so every measured frame is a shooting frame.
        gun.bulletsPerClip = gun.bulletsLeft = 1000;
        runner.RunSeconds(4f);
        var (idle, idleCpu) = Measure(runner, seconds, gun);
        var idleObjects = engine.Objects.All.Count();
        engine.Input.SetScriptedButton("Fire", true);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        var (firing, firingCpu) = Measure(runner, seconds, gun);
        var gcCount = GC.CollectionCount(0) - gcBefore;
        var allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)firing.Count;
        engine.Input.SetScriptedButton("Fire", false);
        var shots = 1000 - gun.bulletsLeft;
        var peakObjects = engine.Objects.All.Count();
        var caseBodies = engine.Objects.FindAll<Rigidbody>().Where(static b => b.GameObject.Name == "Shell Body" && b.IsInWorld).ToList();
        Console.WriteLine($"weapons-fire ({scene}, headless): case bodies in the world at the last shot {caseBodies.Count}, awake {caseBodies.Count(static b => !b.IsSleeping)}");
        runner.RunSeconds(30.5f);
        var afterObjects = engine.Objects.All.Count();
        var ratio = Percentile(firing, 0.95) / Percentile(idle, 0.95);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"weapons-fire ({scene}, headless): {shots} shots in {seconds:0} s; frame time idle mean {Mean(idle):0.000} ms p95 {Percentile(idle, 0.95):0.000} ms; firing mean {Mean(firing):0.000} ms p95 {Percentile(firing, 0.95):0.000} ms; p95 ratio {ratio:0.00} (goal <= 1.20)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"weapons-fire ({scene}, headless): added per frame while firing: mean {Mean(firing) - Mean(idle):0.000} ms, p95 {Percentile(firing, 0.95) - Percentile(idle, 0.95):0.000} ms; {allocatedPerFrame / 1024:0.0} KiB allocated per firing frame, {gcCount} gen0 collections"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"weapons-fire ({scene}, headless): firing frames with a shot: {lastShotFrames.Count} mean {Mean(lastShotFrames):0.000} ms p95 {Percentile(lastShotFrames, 0.95):0.000} ms; without: mean {Mean(lastQuietFrames):0.000} ms p95 {Percentile(lastQuietFrames, 0.95):0.000} ms"));
        if (ThreadClock.Available)
        {
            // The thread's own CPU time: the same frames without the time a loaded machine gives to other work.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"weapons-fire ({scene}, headless, thread CPU time): idle mean {Mean(idleCpu):0.000} ms p95 {Percentile(idleCpu, 0.95):0.000} ms; firing mean {Mean(firingCpu):0.000} ms p95 {Percentile(firingCpu, 0.95):0.000} ms; p95 ratio {Percentile(firingCpu, 0.95) / Percentile(idleCpu, 0.95):0.00}; added mean {Mean(firingCpu) - Mean(idleCpu):0.000} ms, p95 {Percentile(firingCpu, 0.95) - Percentile(idleCpu, 0.95):0.000} ms"));
        }

        Console.WriteLine($"weapons-fire ({scene}, headless): live objects idle {idleObjects}, at the last shot {peakObjects}, 30 s later {afterObjects} ({(afterObjects == idleObjects ? "back to idle" : "NOT back to idle")})");
    }

    /// <summary>
    /// For finding where a shot's cost goes: "no-cases" ejects no cartridge cases, "no-marks" places no bullet marks,
    /// "no-impacts" shows no impact effects (sounds still play); several may be joined with commas.
    /// </summary>
    internal static void Leave(string what, WeaponBehavior gun, WeaponEffects? effects)
    {
        if (what.Contains("no-cases", StringComparison.Ordinal))
        {
            gun.shellBodyTemplate = null;
        }

        if (effects == null)
        {
            return;
        }

        if (what.Contains("no-marks", StringComparison.Ordinal))
        {
            effects.dirtMarks = effects.metalMarks = effects.woodMarks = effects.glassMarks = effects.stoneMarks = [];
        }

        if (what.Contains("no-impacts", StringComparison.Ordinal))
        {
            effects.dirtImpact = effects.metalImpact = effects.woodImpact = effects.waterImpact = effects.glassImpact = effects.fleshImpact = effects.stoneImpact = null;
        }
    }

    /// <summary>The Sandbox with the player on the firing line, facing the range's back stop.</summary>
    private static PlayerWeapons LoadSandboxRange(Engine engine)
    {
        Environment.SetEnvironmentVariable("DUSTLINE_SANDBOX_START", "range");
        Dustline.Content.Scenes.GameScenes.RegisterAll(engine);
        engine.Scenes.LoadSceneNow("Sandbox");
        QuietOutpost(engine);
        return engine.Objects.FindFirst<PlayerWeapons>()!;
    }

    /// <summary>
    /// The Sandbox's enemy soldiers would hear the string and fight back, adding their own objects and frames;
    /// the measure is of the weapons alone, so the soldiers are switched off.
    /// </summary>
    internal static void QuietOutpost(Engine engine)
    {
        foreach (var soldier in engine.Objects.FindAll<Dustline.Enemies.AI>())
        {
            soldier.GameObject.SetActive(false);
        }
    }

    /// <summary>Nothing but a floor, a stone wall 8 m ahead and the player: the weapons' own cost against an empty frame.</summary>
    private static PlayerWeapons BuildWall(Engine engine)
    {
        PlayerRig rig = null!;
        engine.Build(() =>
        {
            Solid(engine, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), "Dirt");
            Solid(engine, "Wall", new Vector3(0f, 2f, 8f), new Vector3(30f, 6f, 1f), "Stone");
            rig = PlayerTemplate.Spawn(engine, Vector3.Zero);
        });
        return rig.Weapons.GetComponent<PlayerWeapons>()!;
    }

    private static List<double> lastShotFrames = [], lastQuietFrames = [];

    private static (List<double> Wall, List<double> Cpu) Measure(HeadlessRunner runner, float seconds, WeaponBehavior gun)
    {
        lastShotFrames = [];
        lastQuietFrames = [];
        var frames = (int)(seconds / Frame);
        var times = new List<double>(frames);
        var cpu = new List<double>(frames);
        var sw = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            var cpuStart = ThreadClock.NowMilliseconds();
            var before = gun.bulletsLeft;
            sw.Restart();
            runner.Step();
            var ms = sw.Elapsed.TotalMilliseconds;
            times.Add(ms);
            (gun.bulletsLeft != before ? lastShotFrames : lastQuietFrames).Add(ms);
            cpu.Add(ThreadClock.NowMilliseconds() - cpuStart);
        }

        return (times, cpu);
    }

    private static double Mean(List<double> t) => t.Count == 0 ? 0 : t.Average();

    private static double Percentile(List<double> t, double p)
    {
        if (t.Count == 0)
        {
            return 0;
        }

        var sorted = t.OrderBy(static x => x).ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * p))];
    }

    private static void Solid(Engine engine, string name, Vector3 at, Vector3 size, string tag)
    {
        var go = engine.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
    }
}
