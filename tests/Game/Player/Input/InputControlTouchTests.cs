/*
 * Checks the phone path of the input component, where fingers on the on-screen controls replace
 * the named fire and zoom buttons and also drive movement and look. The constructor builds the
 * touch layout, enables touch and gives the player a current weapon before any test runs. Finger
 * then places a touch and runs one frame, so the control can be read straight after each call.
 */
using System.Numerics;
using Dustline.Platform.Touch;
using Dustline.Platform.UI;

namespace Dustline.Tests.Game.Player.Input;

public sealed class InputControlTouchTests
{
    private readonly InputRig rig = new(mobile: true);

    public InputControlTouchTests()
    {
        TouchLayout.Build(rig.Engine);
        rig.Engine.UI.Touch.Enabled = true;

        // Fire and zoom show only with a drawn weapon that can use them.
        rig.Player.Player.weaponObj!.GetComponent<Dustline.Weapons.PlayerWeapons>()!.CurrentWeaponBehaviorComponent =
            rig.Engine.CreateObject("Test weapon").AddComponent<Dustline.Weapons.WeaponBehavior>();
        rig.Step();
    }

    [Fact]
    public void On_phones_fire_and_zoom_come_from_the_on_screen_buttons_and_the_triggers_still_count()
    {
        // With no finger down, the named buttons alone must leave both flags false on a phone.
        rig.Input.SetScriptedButton("Fire", true);
        rig.Input.SetScriptedButton("Zoom", true);
        Assert.False(rig.Step().fireHold);
        Assert.False(rig.Control.zoomHold);

        Finger(2, Centre("Fire"));
        Assert.True(rig.Control.fireHold);
        Assert.False(rig.Control.zoomHold);

        rig.Devices.SetPadAxis(Dustline.Platform.Input.PadAxis.LeftTrigger, 1f);
        Assert.True(rig.Step().zoomHold);
    }

    [Fact]
    public void On_phones_the_joystick_moves_and_the_touchpad_enters_the_look_twice()
    {
        // Half the stick's travel reads 2 (× the control's sensitivity of 4); the dead zone then stretches it.
        Finger(0, Centre("JoyStick"));
        Finger(0, Centre("JoyStick") + new Vector2(45f, 0f));
        // The reading of 2 becomes 1.75 / 0.75, about 2.33, so the joystick is not limited to 1.
        Assert.Equal((2f - 0.25f) / 0.75f, rig.Control.moveX, 3);
        Assert.Equal(0f, rig.Control.moveY, 3);

        // The pad reads (0.8, 0.4) for a (10, -5) pixel drag: once as it is, once dead-zoned and accelerated.
        var start = new Vector2(900f, 300f);
        Finger(1, start);
        Finger(1, start + new Vector2(10f, -5f));
        // (0.8, 0.4) has length 0.8944, which the dead zone scales to 0.8592, giving (0.7685,
        // 0.3843). Squaring these gives the second terms, 0.5906 and 0.1477.
        Assert.Equal(0.8f + 0.590629f, rig.Control.lookX, 3);
        Assert.Equal(0.4f + 0.147657f, rig.Control.lookY, 3);

        // The touchpad reads movement since the last frame, so a resting finger gives no look.
        Finger(1, start + new Vector2(10f, -5f));
        Assert.Equal(0f, rig.Control.lookX);
    }

    private Vector2 Centre(string name)
        => rig.Engine.UI.ScreenRectOf(rig.Engine.Objects.Find(name)!.GetComponent<UiRect>()!)!.Value.Center;

    private void Finger(int id, Vector2 position)
    {
        rig.Engine.UI.Touches.Set(id, position);
        rig.Step();
    }
}
