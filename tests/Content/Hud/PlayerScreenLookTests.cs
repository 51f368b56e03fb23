/*
 * Runs a complete player fixture and checks what reaches the screen: the render settings and
 * hourglass during bullet time, and the touch buttons for different weapons. Both tests set the
 * player's or weapon's state directly, then step frames so that the components can react before
 * anything is read.
 */
using Dustline.Content.Hud;
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;
using Dustline.Weapons;

namespace Dustline.Tests.Content.Hud;

public sealed class PlayerScreenLookTests
{
    [Fact]
    public void Bullet_time_greys_the_picture_darkens_its_corners_and_shows_the_hourglass_until_it_ends()
    {
        var f = new PlayerFixture();
        var settings = f.Engine.Rendering.Settings;
        // Lets the fixture settle, so that the neutral picture is known before bullet time changes
        // it.
        f.Step(5);
        Assert.Equal(1f, settings.Saturation);
        Assert.False(Icon(f).IsActiveAndEnabled);

        f.Player.bulletTimeActive = true;
        f.RunSeconds(0.6f);
        var look = f.Rig.Body.GetComponent<BulletTimeLook>()!;
        // Amount must have reached exactly 1 within the 0.6 seconds; the settings are then
        // compared to three decimals with the component's own targets.
        Assert.Equal(1f, look.Amount);
        Assert.Equal(look.saturation, settings.Saturation, 3);
        Assert.Equal(look.vignette, settings.Vignette, 3);
        Assert.True(Icon(f).IsActiveAndEnabled);
        Assert.True(Icon(f).Color.A > 0.5f);

        f.Player.bulletTimeActive = false;
        f.RunSeconds(1f);
        // The values must return exactly to neutral, not just come close, or a faint tint would
        // remain after bullet time.
        Assert.Equal(1f, settings.Saturation);
        Assert.Equal(0f, settings.Vignette);
        Assert.False(Icon(f).IsActiveAndEnabled);
    }

    /// <summary>
    /// The empty-hands row sets canZoom as well, yet expects no zoom button: being unarmed outranks
    /// having sights.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false)]   // nothing drawn
    [InlineData(true, true, true, false, false)]      // empty hands
    [InlineData(true, false, false, true, false)]     // a weapon without sights
    [InlineData(true, false, true, true, true)]
    public void Touch_fire_and_zoom_show_only_when_the_drawn_weapon_can_use_them(bool drawn, bool unarmed, bool canZoom, bool fireShown, bool zoomShown)
    {
        var f = new PlayerFixture(extra: e => e.UI.Touch.Enabled = true);
        f.Step(2);
        WeaponBehavior? weapon = null;
        if (drawn)
        {
            weapon = f.Engine.CreateObject("Test weapon").AddComponent<WeaponBehavior>();
            weapon.unarmed = unarmed;
            weapon.canZoom = canZoom;
        }

        // With nothing drawn this assigns null, which the buttons must treat as no usable weapon.
        f.Player.weaponObj!.GetComponent<PlayerWeapons>()!.CurrentWeaponBehaviorComponent = weapon;

        f.Step(3);
        // An object that is not found counts as hidden, so the check holds whether a button is
        // absent or merely inactive.
        Assert.Equal(fireShown, f.Engine.Objects.Find("Fire")?.ActiveSelf ?? false);
        Assert.Equal(zoomShown, f.Engine.Objects.Find("Zoom")?.ActiveSelf ?? false);
        Assert.Equal(fireShown, f.Engine.UI.Touch.Find("Fire")?.IsShown ?? false);
    }

    /// <summary>
    /// Looked up anew on each call; it throws if the body has no BulletTimeLook.
    /// </summary>
    private static ScreenImage Icon(PlayerFixture f) => f.Rig.Body.GetComponent<BulletTimeLook>()!.Icon!;
}
