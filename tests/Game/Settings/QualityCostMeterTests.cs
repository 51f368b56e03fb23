using Dustline.Game.Settings;

namespace Dustline.Tests.Game.Settings;

public sealed class QualityCostMeterTests
{
    [Fact]
    public void Each_switch_shows_the_rate_measured_with_it_on_and_off_once_each_has_settled()
    {
        var meter = new QualityCostMeter();
        Run(meter, shadows: true, 0.010f);
        Assert.Equal("on 100 fps · off ? fps", meter.Describe(shadowsSwitch: true, shadows: true, antiAliasing: true));

        Run(meter, shadows: false, 0.005f);
        Assert.Equal("on 100 fps · off 200 fps", meter.Describe(shadowsSwitch: true, shadows: false, antiAliasing: true));

        // The anti-aliasing switch compares with the shadows as they are now: only its "on" side is known.
        Assert.Equal("on 200 fps · off ? fps", meter.Describe(shadowsSwitch: false, shadows: false, antiAliasing: true));

        meter.Reset();
        Assert.Null(meter.FramesPerSecond(true, true));
    }

    [Fact]
    public void The_frames_right_after_a_switch_do_not_count()
    {
        var meter = new QualityCostMeter();
        Run(meter, shadows: true, 0.010f);
        meter.Sample(false, true, 0.5f);
        for (var i = 1; i < QualityCostMeter.SettleFrames; i++)
        {
            meter.Sample(false, true, 0.5f);
        }

        Run(meter, shadows: false, 0.005f);
        Assert.Equal(200f, meter.FramesPerSecond(false, true)!.Value, 0);
    }

    private static void Run(QualityCostMeter meter, bool shadows, float seconds)
    {
        for (var i = 0; i < 200; i++)
        {
            meter.Sample(shadows, true, seconds);
        }
    }
}
