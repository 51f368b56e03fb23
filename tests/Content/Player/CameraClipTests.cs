using Dustline.Content.Player;
using Dustline.Platform.Animation;
using Dustline.Player.Camera;

namespace Dustline.Tests.Content.Player;

/// <summary>
/// The feel of the camera clips, by running their rates through the camera kick's rule (rate × dt × 75
/// degrees per frame, springing back toward level at 4 per second): small, in the right direction, and
/// settled within a second.
/// </summary>
public sealed class CameraClipTests
{
    private const float Dt = 1f / 60f;

    [Theory]
    [InlineData(CameraClips.Land, nameof(CameraKick.CameraPitchAmt), 1.2f, 4f)] // dips down
    [InlineData(CameraClips.Jump, nameof(CameraKick.CameraPitchAmt), -3f, -0.5f)] // lifts up
    [InlineData(CameraClips.Switch, nameof(CameraKick.CameraRollAmt), 1.5f, 5f)] // rolls
    public void Each_clip_moves_the_view_a_little_the_intended_way_and_settles_within_a_second(string name, string rate, float least, float most)
    {
        var clip = CameraClips.All().Single(c => c.Name == name);
        var curve = clip.Curves.Single(c => c.ComponentType == typeof(CameraKick) && c.MemberName == rate).Curve;
        float angle = 0f, extreme = 0f;
        for (var t = 0f; t < 1f; t += Dt)
        {
            var r = t <= clip.Length ? curve.Evaluate(t) : 0f;
            angle += r * Dt * 75f;
            angle -= angle * Dt * 4f;
            if (MathF.Abs(angle) > MathF.Abs(extreme))
            {
                extreme = angle;
            }
        }

        Assert.InRange(extreme, least, most);
        Assert.InRange(angle, -0.3f, 0.3f);
        Assert.Equal(WrapMode.Once, clip.WrapMode);
        Assert.InRange(clip.Length, 0.2f, 0.6f);
    }
}
