/*
 * Runs the engine through FrameDriver and checks what ends a run, then checks the real clock's
 * limits. The driver calls BeforeFrame, runs the frame and calls AfterFrame, so a key set
 * beforehand is visible in that same frame.
 */
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

public sealed class FrameDriverTests
{
    [Fact]
    public void Devices_are_read_before_each_frame_and_the_run_stops_at_the_limit_the_host_or_a_quit()
    {
        var world = new TestWorld(frameTime: 0.02f);
        var frames = new List<(long Frame, bool SpaceSeen)>();
        var driver = new FrameDriver(world.Engine, new FixedFrameClock(0.02f)) { FrameLimit = 5 };
        driver.BeforeFrame = () => world.Engine.Devices.SetKey(Key.Space, driver.FramesRun == 2);
        driver.AfterFrame = (frame, seconds) => frames.Add((frame, world.Engine.Input.GetKey(Key.Space)));

        Assert.Equal(5, driver.Run());
        Assert.Equal([(0, false), (1, false), (2, true), (3, false), (4, false)], frames);
        Assert.False(driver.Step());

        // Zero lifts the limit. The host is asked before each frame, so counting down from 3
        // allows three frames, and Run returns this run's count, not the total.
        driver.FrameLimit = 0;
        var hostOpen = 3;
        driver.HostStops = () => hostOpen-- <= 0;
        Assert.Equal(3, driver.Run());

        driver.HostStops = null;
        world.Engine.Quit();
        Assert.Equal(0, driver.Run());
        Assert.Equal(8, world.Engine.Time.FrameCount);
    }

    [Fact]
    public void The_real_clock_starts_at_a_sixtieth_and_caps_a_stalled_frame()
    {
        var clock = new RealFrameClock();
        Assert.Equal(1f / 60f, clock.NextFrame());
        Thread.Sleep(150);
        Assert.Equal(RealFrameClock.MaxFrameSeconds, clock.NextFrame());
        // The stall is not carried over: the next frame measures only the time since the last
        // call.
        Assert.True(clock.NextFrame() < RealFrameClock.MaxFrameSeconds);
    }
}
