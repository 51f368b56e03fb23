using Dustline.Content.Scenes;
using Dustline.Game.Bot;
using Dustline.Platform.Core;
using Dustline.Platform.Replay;

namespace Dustline.Content.Bot;

/// <summary>
/// A mission started from the command line: the choice written as the menu would, the bot put in, the input
/// recorded or played back, and the outcome line printed once when the mission ends.
/// </summary>
public sealed class MissionSession
{
    private readonly Engine engine;
    private readonly TextWriter output;
    private InputRecorder? recorder;
    private InputReplayer? replayer;
    private bool reported;

    public MissionSession(Engine engine, MissionChoice mission, TextWriter output)
    {
        this.engine = engine;
        this.output = output;
        Watch = new MissionWatch(engine, mission);
    }

    public MissionWatch Watch { get; }

    /// <summary>The recording played back, if any.</summary>
    public InputReplayer? Replayer => replayer;

    public void Prepare(bool bot, string? recordPath, InputRecording? replay, int seed)
    {
        Watch.Mission.Apply(engine);
        if (bot)
        {
            var go = engine.CreateObject("Bot");
            go.AddComponent<PlayerBot>();
            engine.KeepAcrossLoads(go);
        }

        if (recordPath is not null)
        {
            recorder = new InputRecorder(engine, seed, Start(Watch.Mission));
        }

        if (replay is not null)
        {
            replayer = new InputReplayer(engine, replay);
        }
    }

    /// <summary>How a recording names the mission it started.</summary>
    public static string Start(MissionChoice mission) => "level " + mission;

    /// <summary>The mission a recording started, or null when it names none.</summary>
    public static MissionChoice? StartOf(InputRecording recording) =>
        recording.Start.StartsWith("level ", StringComparison.Ordinal) ? MissionChoice.Parse(recording.Start["level ".Length..]) : null;

    /// <summary>Hooks recording, playback and the outcome report onto the frame driver.</summary>
    public void Attach(FrameDriver driver)
    {
        replayer?.Attach(driver);
        recorder?.Attach(driver);
        var after = driver.AfterFrame;
        driver.AfterFrame = (frame, seconds) =>
        {
            after?.Invoke(frame, seconds);
            if (!reported && Watch.Over)
            {
                Report();
            }
        };
    }

    /// <summary>Prints the outcome line (once) and returns the outcome.</summary>
    public MissionOutcome Report()
    {
        var outcome = Watch.Outcome();
        if (!reported)
        {
            reported = true;
            output.WriteLine(outcome.Line);
        }

        return outcome;
    }

    /// <summary>Simulated seconds a headless mission may run at most: the countdown, its loading and a margin.</summary>
    public const float SecondsCap = 420f;

    /// <summary>
    /// Loads the mission scene and runs it headless at <paramref name="frameTime"/> until the mission ends, the
    /// recording played back runs out, or <paramref name="frameLimit"/> frames (default: <see cref="SecondsCap"/>).
    /// </summary>
    public MissionOutcome RunHeadless(float frameTime, long? frameLimit = null)
    {
        // As the window does: the generated art and sounds are made on worker threads while the scene builds.
        GameScenes.PrepareInBackground(engine);
        engine.Scenes.LoadSceneNow(GameScenes.Mission);
        var cap = frameLimit ?? (long)MathF.Ceiling(SecondsCap / frameTime);
        var driver = new FrameDriver(engine, new FixedFrameClock(frameTime)) { FrameLimit = cap };
        Attach(driver);
        while (!Watch.Over && !(replayer?.Finished ?? false) && driver.Step())
        {
        }

        return Report();
    }

    public void SaveRecording(string? path)
    {
        if (recorder is not null && path is not null)
        {
            recorder.Recording.Save(path);
        }
    }
}
