/*
 * Checks how bullet time and pause share the engine's time scale, and how one button serves both
 * tap-to-toggle and hold-to-zoom. Tests set input flags on the fixture, step whole frames and read
 * back the scale or the zoomed flag. Order matters within a test: the pause steps rely on bullet
 * time having settled, and each tap acts on the state the last one left.
 */
using Dustline.Weapons;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Vitals;

/// <summary>Pause, bullet time and the zoom button's tap-or-hold rule.</summary>
public sealed class TimeAndZoomTests
{
    [Fact]
    public void Bullet_time_drifts_to_its_speed_and_pause_keeps_that_scale_to_restore()
    {
        var rig = PlayerFixture.ForVitals();
        var time = rig.Engine.Time;

        rig.Press((i, v) => i.bulletTimePress = v);
        Assert.True(rig.Player.bulletTimeActive);
        Assert.Equal(1, rig.Plays("enterBulletTime"));
        // The scale moves gradually, so it gets 200 frames to settle before an exact comparison.
        rig.Step(200);
        Assert.Equal(0.35f, time.TimeScale, 4);
        Assert.Equal(0.35f, rig.Body.GetComponent<Dustline.Platform.Audio.AudioSource>()!.Pitch, 2);

        // Pausing at 0.35 rather than at 1 means that a resume which simply restored full speed
        // would fail.
        rig.Press((i, v) => i.pausePress = v);
        Assert.Equal(0f, time.TimeScale);
        rig.Step(30);
        Assert.Equal(0f, time.TimeScale);
        rig.Press((i, v) => i.pausePress = v);
        Assert.Equal(0.35f, time.TimeScale, 4);

        rig.Press((i, v) => i.bulletTimePress = v);
        Assert.Equal(1, rig.Plays("exitBulletTime"));
        rig.Step(200);
        Assert.Equal(1f, time.TimeScale);
    }

    /// <summary>
    /// In both mode, 10 frames count as a tap and leave zoom on, while 50 count as a hold and end
    /// it on release. Hold mode ends it even after 10, and toggle mode keeps it even after 50.
    /// </summary>
    [Theory]
    [InlineData(Ironsights.zoomType.both, 10, true)]
    [InlineData(Ironsights.zoomType.both, 50, false)]
    [InlineData(Ironsights.zoomType.hold, 10, false)]
    [InlineData(Ironsights.zoomType.toggle, 50, true)]
    public void Zoom_button_zooms_on_press_and_a_release_after_the_threshold_ends_it(Ironsights.zoomType mode, int heldSteps, bool zoomedAfter)
    {
        var rig = PlayerFixture.ForVitals(r => r.Sights.zoomMode = mode);
        rig.Weapon.canZoom = true;
        rig.Step();

        rig.Input.zoomHold = true;
        rig.Step(heldSteps);
        Assert.True(rig.Player.zoomed);
        rig.Input.zoomHold = false;
        rig.Step(20);

        Assert.Equal(zoomedAfter, rig.Player.zoomed);
    }

    [Fact]
    public void A_second_tap_unzooms_and_zoom_is_refused_without_a_zoom_capable_weapon_or_while_prone()
    {
        var rig = PlayerFixture.ForVitals();
        Tap(rig);
        Assert.True(rig.Player.zoomed);
        Tap(rig);
        Assert.False(rig.Player.zoomed);

        rig.Weapon.canZoom = false;
        Tap(rig);
        Assert.False(rig.Player.zoomed);

        // The weapon can zoom again, so being prone is the only reason left to refuse.
        rig.Weapon.canZoom = true;
        rig.Walker.proneMove = true;
        Tap(rig);
        Assert.False(rig.Player.zoomed);
    }

    /// <summary>
    /// Five frames down stay within the tap limit, and five up let the release be seen before the
    /// next press.
    /// </summary>
    private static void Tap(PlayerFixture rig)
    {
        rig.Input.zoomHold = true;
        rig.Step(5);
        rig.Input.zoomHold = false;
        rig.Step(5);
    }
}
