/*
 * Changes settings through SettingsModule in a world with a real player and reads the result where
 * it takes effect: the mouse look, the main camera, the audio voices, the walker and the sights.
 * Most tests start from Player, which installs the module on temporary files and lets the player
 * settle. Effects that need frames are read after stepping the world, and Turn wraps one such step
 * to measure an angle before and after a mouse movement.
 */
using Dustline.Game.Settings;
using Dustline.Platform.Audio;
using Dustline.Platform.Input;
using Dustline.Player.Camera;
using Dustline.Player.Movement;
using Dustline.Tests.Support;
using Dustline.Weapons;

namespace Dustline.Tests.Game.Settings;

/// <summary>Each setting reaches what it drives, in a running world with the real player.</summary>
public sealed class SettingsAppliedTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the settings
    /// another one saved.
    /// </summary>
    private readonly SettingsFolder files = new();

    public void Dispose() => files.Dispose();

    [Theory]
    [InlineData(4f, 10f)]
    [InlineData(8f, 10f)]
    [InlineData(2f, -25f)]
    public void Sensitivity_sets_the_turn_per_pixel_and_invert_flips_the_vertical_turn(float sensitivity, float pixels)
    {
        var p = Player();
        SettingsModule.Of(p.Engine).Change(s => s.MouseSensitivity = sensitivity);
        var look = Look(p);

        var yaw = Turn(p, new System.Numerics.Vector2(pixels, 0f), () => look.rotationX);
        // The turn is the product of the three factors: 10 pixels at sensitivity 4 turn 40 times
        // the default degrees per pixel, and -25 pixels at 2 turn -50 times it.
        Assert.Equal(pixels * InputBindings.DefaultMouseSensitivity * sensitivity, yaw, 3);

        // Mouse y grows down the screen; pushing the mouse away (negative y) looks up unless inverted.
        var up = Turn(p, new System.Numerics.Vector2(0f, -4f), () => look.rotationY);
        // Set on Controls, not through Change as the sensitivity is: invert belongs to the input
        // bindings.
        SettingsModule.Of(p.Engine).Controls.InvertLook = true;
        var inverted = Turn(p, new System.Numerics.Vector2(0f, -4f), () => look.rotationY);
        Assert.True(up > 0f, $"pushing the mouse away turned {up}°");
        Assert.Equal(-up, inverted, 3);
    }

    [Fact]
    public void Without_smoothing_the_view_reaches_the_aim_in_the_same_frame_and_with_it_eases()
    {
        var p = Player();
        var controls = SettingsModule.Of(p.Engine).Controls;
        var look = Look(p);
        controls.MouseSmoothing = false;
        Turn(p, new System.Numerics.Vector2(200f, 0f), () => look.rotationX);
        // rotationX is the aim and Yaw the angle the view really has; without smoothing they agree
        // after the single step inside Turn.
        Assert.Equal(look.rotationX, Yaw(look), 1);

        controls.MouseSmoothing = true;
        Assert.Equal(LookSmoothing.On, look.smoothSpeed);
        Turn(p, new System.Numerics.Vector2(200f, 0f), () => look.rotationX);
        // With smoothing the same 200 pixels move the aim at once, while the view must still lag
        // more than 5° behind after one frame.
        Assert.True(look.rotationX - Yaw(look) > 5f, $"the view followed at once ({Yaw(look)}° of {look.rotationX}°)");
    }

    [Fact]
    public void Field_of_view_reaches_the_main_camera_and_comes_back_after_aiming()
    {
        var p = Player();
        SettingsModule.Of(p.Engine).Change(s => s.FieldOfView = 92f);
        var camera = p.Engine.Rendering.MainCamera!;
        p.RunSeconds(1f);
        Assert.Equal(92f, camera.FieldOfView, 1);

        p.Hold("Zoom");
        p.RunSeconds(1f);
        var aiming = camera.FieldOfView;
        p.Release("Zoom");
        p.RunSeconds(1.5f);

        // Aiming has to narrow the view by more than 12° from 92, otherwise the return to 92 below
        // would prove nothing.
        Assert.True(aiming < 80f, $"aiming left the view at {aiming}°");
        Assert.Equal(92f, camera.FieldOfView, 1);
    }

    [Fact]
    public void Volumes_reach_the_audio_mix_through_the_master_and_music_buses()
    {
        var p = Player();
        var clip = new AudioClip("tone", new float[44100]);
        AudioSource effect = null!, music = null!;
        p.World.Build(e =>
        {
            // This source keeps its default bus, so only the master volume should scale it.
            effect = e.CreateObject("effect").AddComponent<AudioSource>();
            music = e.CreateObject("music").AddComponent<AudioSource>();
            music.Bus = AudioBus.Music;
            foreach (var s in new[] { effect, music })
            {
                s.Clip = clip;
                s.Loop = true;
            }

            return 0;
        });
        // The sources need a frame to get their voices before the volumes change, so the test
        // covers sounds that are already playing.
        p.Step();
        SettingsModule.Of(p.Engine).Change(s =>
        {
            s.MasterVolume = 0.5f;
            s.MusicVolume = 0.25f;
        });
        p.Step();

        Assert.Equal(0.5f, Gain(p, effect), 3);
        // Music passes through both buses: 0.5 master times 0.25 music gives 0.125.
        Assert.Equal(0.125f, Gain(p, music), 3);
    }

    [Fact]
    public void Sprint_and_aim_modes_reach_the_walker_and_the_sights_of_a_running_player()
    {
        var p = Player();
        SettingsModule.Of(p.Engine).Change(s =>
        {
            s.SprintMode = FPSRigidBodyWalker.sprintType.hold;
            s.ZoomMode = Ironsights.zoomType.toggle;
        });

        // Read with no step after the change: the modes must arrive within the Change call itself.
        Assert.Equal(FPSRigidBodyWalker.sprintType.hold, p.Walker.sprintMode);
        Assert.Equal(0f, p.Walker.Sprint.sprintDelay);
        Assert.Equal(Ironsights.zoomType.toggle, p.Rig.Body.GetComponent<Ironsights>()!.zoomMode);
    }

    [Fact]
    public void A_player_spawned_later_gets_the_settings_as_soon_as_its_camera_appears()
    {
        // The sensitivity is changed inside the fixture's own setup, with no Install and so no
        // settings file; the look component must pick up 9 within two frames.
        var p = new PlayerFixture(floor: false, extra: e => SettingsModule.Of(e).Change(s => s.MouseSensitivity = 9f));
        p.Step(2);
        Assert.Equal(9f, Look(p).sensitivity);
    }

    /// <summary>
    /// Installs before settling, so the player's first settled frames already run with the module
    /// and its temporary files in place.
    /// </summary>
    private PlayerFixture Player()
    {
        var p = new PlayerFixture();
        SettingsModule.Install(p.Engine, files.SettingsPath, files.BindingsPath);
        p.Settle();
        return p;
    }

    /// <summary>
    /// Searches down from the root of the player's hierarchy, so the look component is found even
    /// when it does not sit below the body.
    /// </summary>
    private static SmoothMouseLook Look(PlayerFixture p) => p.Rig.Body.Transform.Root.GameObject.GetComponentInChildren<SmoothMouseLook>()!;

    private static float Yaw(SmoothMouseLook look) => look.Transform.EulerAngles.Y;

    // One frame of mouse movement; returns how far the measured angle moved.
    private static float Turn(PlayerFixture p, System.Numerics.Vector2 pixels, Func<float> angle)
    {
        var before = angle();
        p.Engine.Devices.MouseDelta = pixels;
        p.Step();
        // Cleared after the step, or the following frames would go on turning by the same
        // movement.
        p.Engine.Devices.MouseDelta = System.Numerics.Vector2.Zero;
        return angle() - before;
    }

    /// <summary>
    /// First throws when the source has no voice, so a sound that never started fails the test
    /// instead of reading as silence.
    /// </summary>
    private static float Gain(PlayerFixture p, AudioSource source) => p.Engine.Audio.Voices.First(v => ReferenceEquals(v.Source, source)).Gain;
}
