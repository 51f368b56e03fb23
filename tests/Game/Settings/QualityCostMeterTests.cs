/*
 * Checks how the meter turns frame times into the text beside a quality switch. Run feeds a meter
 * 200 equal frames for one shadows state with anti-aliasing on; Describe and FramesPerSecond then
 * read the rates kept per pair of switch states. The order of the runs matters, because a switch
 * has a cost to show only once both of its sides are measured.
 */
using Dustline.Game.Settings;

namespace Dustline.Tests.Game.Settings;

public sealed class QualityCostMeterTests
{
    [Fact]
    public void Each_switch_shows_the_rate_measured_with_it_on_and_off_once_each_has_settled()
    {
        var meter = new QualityCostMeter();
        Assert.Equal("measuring…", meter.Describe(shadowsSwitch: true, shadows: true, antiAliasing: true));
        Run(meter, shadows: true, 0.010f);
        // Only the side in use is measured here, so there is no difference to show yet and the
        // text is empty.
        Assert.Equal("", meter.Describe(shadowsSwitch: true, shadows: true, antiAliasing: true));

        Run(meter, shadows: false, 0.005f);
        // Frames of 0.005 s are 200 fps and frames of 0.010 s are 100 fps; the difference is the
        // 100 shown.
        Assert.Equal("costs ~100 fps", meter.Describe(shadowsSwitch: true, shadows: false, antiAliasing: true));

        // The anti-aliasing switch compares with the shadows as they are now: only its "on" side is known.
        Assert.Equal("", meter.Describe(shadowsSwitch: false, shadows: false, antiAliasing: true));
        Assert.Equal("measuring…", meter.Describe(shadowsSwitch: false, shadows: false, antiAliasing: false));

        // Both sides at the same rate (a frame-rate cap): no number worth showing.
        var capped = new QualityCostMeter();
        Run(capped, shadows: true, 0.005f);
        Run(capped, shadows: false, 0.005f);
        Assert.Equal("no visible cost", capped.Describe(shadowsSwitch: true, shadows: true, antiAliasing: true));

        meter.Reset();
        Assert.Null(meter.FramesPerSecond(true, true));
    }

    [Fact]
    public void The_frames_right_after_a_switch_do_not_count()
    {
        var meter = new QualityCostMeter();
        Run(meter, shadows: true, 0.010f);
        // This sample and the loop from 1 make SettleFrames slow frames; had they counted, the
        // rate would fall well below 200.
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
