/*
 * Replays one physics scene twice in this process and once in a child process, and requires the
 * same result from all three runs.
 */
using System.Globalization;
using Dustline.Platform.Physics;

namespace Dustline.Tests.Platform.Physics;

public sealed class ReplayTests
{
    [Fact]
    public void Same_scene_gives_bit_identical_poses_in_this_process_and_in_another()
    {
        const int frames = 200;
        var here = ReplayCheck.Run(frames);

        Assert.Equal(here, ReplayCheck.Run(frames));
        // One frame fewer must give another result, so a constant could not pass.
        Assert.NotEqual(here, ReplayCheck.Run(frames - 1));
        var child = BenchProcess.Run("physics-hash", frames.ToString(CultureInfo.InvariantCulture)).Trim();
        Assert.Equal(here.ToString(CultureInfo.InvariantCulture), child);
    }
}
