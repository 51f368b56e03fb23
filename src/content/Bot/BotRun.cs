using Dustline.Content.Scenes;
using Dustline.Game.Bot;
using Dustline.Platform.Core;
using Dustline.Platform.Replay;
using Dustline.Platform.Storage;

namespace Dustline.Content.Bot;

/// <summary>
/// One call to have the bot play a mission headless against the saved progress in a folder, as the program's
/// <c>--headless --level N --bot</c> does, and to play a recording back the same way.
/// </summary>
public static class BotRun
{
    /// <summary>Frame time of the runs: 60 frames per second, as the program's headless mode.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>The bot plays level <paramref name="level"/> (1 … 8, or <see cref="MissionChoice.FreeMode"/>).</summary>
    public static MissionOutcome Play(int level, string dataDir, int seed = 12345, string? recordPath = null, Action<string>? log = null)
    {
        using var engine = CreateEngine(dataDir, seed, log);
        var session = new MissionSession(engine, new MissionChoice(level), TextWriter.Null);
        session.Prepare(bot: true, recordPath, replay: null, seed);
        var outcome = session.RunHeadless(FrameTime);
        session.SaveRecording(recordPath);
        return outcome;
    }

    /// <summary>Plays the recording at <paramref name="recordingPath"/> back headless; its seed and mission come from the file.</summary>
    public static MissionOutcome Replay(string recordingPath, string dataDir, Action<string>? log = null)
    {
        var recording = InputRecording.Load(recordingPath);
        var mission = MissionSession.StartOf(recording) ?? throw new InvalidDataException(recordingPath + " does not say which mission it recorded");
        using var engine = CreateEngine(dataDir, recording.Seed, log);
        var session = new MissionSession(engine, mission, TextWriter.Null);
        session.Prepare(bot: false, recordPath: null, recording, recording.Seed);
        return session.RunHeadless(FrameTime);
    }

    private static Engine CreateEngine(string dataDir, int seed, Action<string>? log)
    {
        var engine = new Engine(new EngineOptions
        {
            Seed = seed,
            LogSink = log ?? (static _ => { }),
            Store = FileKeyValueStore.OpenInDataFolder(dataDir, log),
        });
        GameScenes.RegisterAll(engine);
        return engine;
    }
}
