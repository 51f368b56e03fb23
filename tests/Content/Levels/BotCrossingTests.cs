using System.Numerics;
using Dustline.Content.Bot;
using Dustline.Content.Scenes;
using Dustline.Enemies;
using Dustline.Game.Bot;
using Dustline.Platform.Core;
using Dustline.Platform.Storage;
using Dustline.Player;
using Dustline.Player.Vitals;
using Dustline.Tests.Desktop;

namespace Dustline.Tests.Content.Levels;

/// <summary>
/// The bot sent to places only a ladder or a lift reaches, in the real levels with their garrison sent away:
/// up a watchtower's ladder and down again, and up and down the quarry's lift.
/// </summary>
public sealed class BotCrossingTests
{
    [Theory]
    [InlineData(7, "a watchtower by its ladder", 0f, -10f, -30f, 7.3f, -16f, -24f, 0f, -10f)]
    [InlineData(6, "the quarry rim by the south lift", 10f, -20f, 10f, 10f, -44f, 10f, 0f, -30f)]
    public void The_bot_reaches_a_floor_only_a_ladder_or_a_lift_joins_and_comes_back_down(int level, string what, float vx, float vz, float x, float y, float z, float bx, float by, float bz)
    {
        using var dir = new TempDir();
        using var engine = new Engine(new EngineOptions { Seed = 1, LogSink = static _ => { }, Store = FileKeyValueStore.OpenInDataFolder(dir.Path) });
        GameScenes.RegisterAll(engine);
        var session = new MissionSession(engine, new MissionChoice(level), TextWriter.Null);
        session.Prepare(bot: true, recordPath: null, replay: null, seed: 1);
        engine.Scenes.LoadSceneNow(GameScenes.Mission);
        var via = new Vector3(vx, 0f, vz);
        var up = new Vector3(x, y, z);
        var down = new Vector3(bx, by, bz);
        var bot = engine.Objects.FindFirst<PlayerBot>()!;
        bot.Destinations = [via, up, down];
        var driver = new FrameDriver(engine, new FixedFrameClock(BotRun.FrameTime)) { FrameLimit = 150 * 60 };
        var reachedTop = false;
        var backDown = false;
        while (!backDown && driver.Step())
        {
            // Nobody to fight once the bot has laid out the level: only the way there is tested.
            foreach (var enemy in bot.NavNodes > 0 ? engine.Objects.FindAll<CharacterDamage>() : [])
            {
                enemy.GameObject.SetActive(false);
            }

            var feet = PlayerResolver.PlayerObject(engine)!.Transform.Position;
            reachedTop |= NavGraph.Flat(feet - up).Length() < 4f && feet.Y > y + 0.8f;
            backDown = reachedTop && NavGraph.Flat(feet - down).Length() < 3f && feet.Y < by + 1.6f;
        }

        var at = PlayerResolver.PlayerObject(engine)!.Transform.Position;
        Assert.True(reachedTop, "the bot never reached " + what + "; after " + driver.FramesRun + " frames it is at " + at);
        Assert.True(backDown, "the bot never came back down from " + what + "; after " + driver.FramesRun + " frames it is at " + at);
        Assert.True(FPSPlayer.hitPoints > 99f, "it took a fall on the way: health " + FPSPlayer.hitPoints);
    }
}
