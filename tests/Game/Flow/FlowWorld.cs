using Dustline.Content.Scenes;
using Dustline.Game.Menu;
using Dustline.Game.Mission;
using Dustline.Game.Progress;
using Dustline.Platform.Core;
using Dustline.Platform.Headless;
using Dustline.Platform.Services;
using Dustline.Platform.Storage;

namespace Dustline.Tests.Game.Flow;

/// <summary>
/// A headless world with the game's scenes, a memory store and a clock the test sets: the menu and the mission
/// as a player meets them, driven by button clicks, scripted actions and the saved keys.
/// </summary>
internal sealed class FlowWorld
{
    public FlowWorld(float frameTime = 1f / 30f)
    {
        Runner = new HeadlessRunner(new EngineOptions { RethrowHookExceptions = true, Store = Store, Clock = Clock, Links = Links, LogSink = Lines.Add }) { FrameTime = frameTime };
        GameScenes.RegisterAll(Engine);
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public WatchedStore Store { get; } = new();

    public ManualClock Clock { get; } = new();

    public RecordingLinkOpener Links { get; } = new(_ => { });

    public List<string> Lines { get; } = new();

    public SavedProgress Progress => new(Store);

    public LevelFlags Flags => Engine.Globals.Get<LevelFlags>();

    public gameplay Mission => Engine.Objects.FindFirst<gameplay>() ?? throw new InvalidOperationException("no mission controller");

    public MainHan Menu => Engine.Objects.FindFirst<MainHan>() ?? throw new InvalidOperationException("no menu handler");

    public void Step(int frames = 1) => Runner.Step(frames);

    public void RunSeconds(float seconds) => Runner.RunSeconds(seconds);

    public void RunUntil(Func<bool> condition, float seconds, string what) => Runner.RunUntil(condition, (int)(seconds / Runner.FrameTime) + 1, what);

    /// <summary>Loads the menu and waits out its loading panel.</summary>
    public void OpenMenu()
    {
        Engine.Scenes.LoadSceneNow(GameScenes.MainMenu);
        RunSeconds(MissionRules.LoadingSeconds + 0.2f);
    }

    /// <summary>Loads the mission with level <paramref name="level"/> chosen (0 for none) and, unless told not to, waits out the loading panel.</summary>
    public void StartMission(int level, bool waitForLoading = true)
    {
        if (level > 0)
        {
            Flags.Choose(level);
        }

        Engine.Scenes.LoadSceneNow(GameScenes.Mission);
        Step();
        if (waitForLoading)
        {
            RunUntil(() => !Mission.isloading, MissionRules.LoadingSeconds + 1f, "the loading panel to close");
        }
    }

    /// <summary>Clicks the shown button called <paramref name="name"/> as a player would; fails when there is none.</summary>
    public void Click(string name)
    {
        Assert.True(Engine.UI.Click(name), "no clickable button '" + name + "'");
        Step();
    }

    /// <summary>One frame with the action held, then one without.</summary>
    public void Tap(string action)
    {
        Engine.Input.SetScriptedButton(action, true);
        Step();
        Engine.Input.SetScriptedButton(action, false);
        Step();
    }

    public bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;
}
