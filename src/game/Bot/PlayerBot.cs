using System.Numerics;
using Dustline.Enemies;
using Dustline.Platform.Core;
using Dustline.Player;
using Dustline.World;

namespace Dustline.Game.Bot;

/// <summary>
/// A built-in player: each frame it looks at what the player would see, decides, and presses the player's
/// buttons and moves the look axes through the input service for the next frame, exactly as a person's devices
/// would. It keeps across scene loads and starts over with each new player (a restart).
/// </summary>
[ExecutionOrder(900)]
public sealed class PlayerBot : Component
{
    private const float Margin = 40f;

    /// <summary>Frames between two looks at the scene (20 a second at 60 frames per second, a person's pace).</summary>
    private const int LookEvery = 3;
    private const float MaxHalfExtent = 110f;

    private readonly BotView view = new();
    private readonly BotIntent intent = new();
    private BotSenses? senses;
    private BotInputDriver? driver;
    private BotBrain? brain;
    private GameObject? player;
    private int framesWithPlayer;

    /// <summary>Write what the bot does to the log when it changes (for watching it play).</summary>
    public bool logDecisions;

    /// <summary>Places to walk to in turn instead of the level's tour (for tests that send the bot somewhere).</summary>
    internal List<Vector3>? Destinations { get; set; }

    /// <summary>Nodes in the navigation graph of the current level (0 before it is built).</summary>
    public int NavNodes { get; private set; }

    private string lastDoing = string.Empty;
    private float statusClock;

    protected override void Awake()
    {
        senses = new BotSenses(Engine);
        driver = new BotInputDriver(Engine.Input);
    }

    protected override void Update()
    {
        var current = PlayerResolver.PlayerObject(Engine);
        if (current == null || Time.TimeScale <= 0f)
        {
            driver!.Release();
            return;
        }

        if (!ReferenceEquals(current, player))
        {
            player = current;
            framesWithPlayer = 0;
            brain = null;
        }

        // The level's bodies settle in the first frames; plan once they have.
        if (++framesWithPlayer < 3 || !senses!.Read(view, framesWithPlayer % LookEvery == 0))
        {
            driver!.Release();
            return;
        }

        brain ??= Plan();
        brain.Decide(view, Time.DeltaTime, intent);
        driver!.Write(intent, view.Eye, view.Forward);
        LogStatus();
    }

    // What it does, when that changes and every few seconds, for watching a run with the debug log on.
    private void LogStatus()
    {
        statusClock += Time.DeltaTime;
        if (!(logDecisions || Engine.Log.ShowDebug) || (intent.Doing == lastDoing && statusClock <= 5f))
        {
            return;
        }

        lastDoing = intent.Doing;
        statusClock = 0f;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Engine.Log.Debug("bot: " + intent.Doing + " at " + view.Feet.ToString("0.0", inv) + ", health " + view.Health.ToString("0", inv) + ", kills " + view.Kills
            + ", sees " + view.Enemies.Count + ", ammo " + view.Clip + "/" + view.Reserve + ", t " + Time.Now.ToString("0", inv));
    }

    private BotBrain Plan()
    {
        var (min, max) = Extent(view.Feet);
        var mines = Engine.Objects.FindAll<MineExplosion>().Select(static m => m.Transform.Position).ToList();
        var connectors = NavConnectors.Find(Engine);
        var waters = Engine.Objects.FindAll<WaterZone>().Select(static w => w.GetComponent<Platform.Physics.BoxCollider>()).Where(static b => b != null).Select(static b => b!.Bounds).ToList();
        var graph = NavGraphBuilder.Build(Engine.Physics, min, max, view.Feet, mines, connectors, waters);
        NavNodes = graph.Count;
        Engine.Log.Debug(Describe(graph, connectors));
        var tour = Destinations ?? BotLandmarks.Tour(graph, view.Feet, view.Forward);
        return new BotBrain(graph, senses!, tour);
    }

    private static string Describe(NavGraph graph, List<NavConnector> connectors)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var walkable = Enumerable.Range(0, graph.Count).Count(graph.Walkable);
        var joined = connectors.Where(static c => c.Lower >= 0).Select(c => c.Kind + " " + graph[c.Lower].ToString("0", inv) + "-" + graph[c.Upper].ToString("0", inv));
        return "bot: " + graph.Count + " nodes, " + walkable + " walkable, joined: " + string.Join("; ", joined) + " (" + connectors.Count + " seen)";
    }

    // The part of the world worth walking: around the player and every living enemy.
    private (Vector3 Min, Vector3 Max) Extent(Vector3 feet)
    {
        var min = feet;
        var max = feet;
        foreach (var enemy in Engine.Objects.FindAll<CharacterDamage>())
        {
            min = Vector3.Min(min, enemy.Transform.Position);
            max = Vector3.Max(max, enemy.Transform.Position);
        }

        var margin = new Vector3(Margin, 0f, Margin);
        var limit = new Vector3(MaxHalfExtent, 0f, MaxHalfExtent);
        return (Vector3.Max(min - margin, feet - limit), Vector3.Min(max + margin, feet + limit));
    }

    protected override void OnDestroy() => driver?.Release();
}
