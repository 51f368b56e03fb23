/*
 * Checks the animation component by stepping a TestWorld at a fixed frame time and comparing what
 * clips write into CameraProbe, or into a child transform, with values worked out by hand. Apart
 * from the transform test, playback tests hand their clips to Rig, start one and then step the
 * world, since poses are applied during a frame. Expected numbers follow from frames × 0.02 s, so
 * a change to the frame rate, a clip length or a curve's end values shifts them. Two tests need no
 * world and exercise a clip or curve directly.
 */
using System.Numerics;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Tests.Support;
using AnimationComponent = Dustline.Platform.Animation.Animation;

namespace Dustline.Tests.Platform.Animation;

public sealed class AnimationTests
{
    /// <summary>
    /// Makes a frame 0.02 s long, so 10 frames are 0.2 s. Tests also divide it as an integer (50 /
    /// 5 = 10, 50 / 2 = 25), so a value not divisible by both would bend their durations.
    /// </summary>
    private const int FramesPerSecond = 50;

    [Fact]
    public void Cross_fade_ramps_weights_over_the_fade_time_and_blends_the_driven_field()
    {
        // Both clips hold a constant yaw, so the blended result depends on the weights alone and
        // not on how far each clip has played.
        var (world, anim, probe) = Rig(
            YawClip("Hold", 0f, 0f),
            YawClip("CameraJump", 10f, 10f));
        anim.Play("Hold");
        world.Step();

        // Ten frames cover 0.2 s of the 0.4 s fade: both weights stand at 0.5 and the yaw is 0.5 ×
        // 0 + 0.5 × 10 = 5.
        anim.CrossFade("CameraJump", 0.4f, PlayMode.StopAll);
        world.Step(10);

        Assert.Equal(0.5f, anim["Hold"]!.Weight, 3);
        Assert.Equal(0.5f, anim["CameraJump"]!.Weight, 3);
        Assert.Equal(5f, probe.CameraYawAmt, 2);
        // Equality here proves the order within a frame: the clip's value is already in the field
        // when LateUpdate reads it.
        Assert.Equal(probe.CameraYawAmt, probe.SeenInLateUpdate);

        // Brings the fade to 21 frames, 0.42 s, just past its end. Hold has played only 0.44 s of
        // its one second, so it is the fade that stops it.
        world.Step(11);

        Assert.False(anim.IsPlaying("Hold"));
        Assert.True(anim.IsPlaying("CameraJump"));
        Assert.Equal(1f, anim["CameraJump"]!.Weight);
        Assert.Equal(10f, probe.CameraYawAmt, 3);
    }

    [Theory]
    [InlineData(PlayMode.StopSameLayer, true)]
    [InlineData(PlayMode.StopAll, false)]
    public void Cross_fade_stops_the_same_layer_or_every_clip(PlayMode mode, bool otherLayerStillPlays)
    {
        // The shoot clip keeps the default layer and drives pitch, so only the stop mode decides
        // its fate; walk shares layer -1 with run and has to stop in both modes.
        var (world, anim, _) = Rig(YawClip("walk", 1f, 1f), YawClip("run", 2f, 2f), PitchClip("shoot", 3f));
        anim["walk"]!.Layer = -1;
        anim["run"]!.Layer = -1;
        anim.Play("walk");
        anim.Play("shoot");

        anim.CrossFade("run", 0.3f, mode);
        // Fifty frames outlast the 0.3 s fade yet only just reach the clips' one-second end.
        // Stepping further could let a play-once clip finish by itself and hide what the fade did.
        world.Step(FramesPerSecond);

        Assert.False(anim.IsPlaying("walk"));
        Assert.True(anim.IsPlaying("run"));
        Assert.Equal(otherLayerStillPlays, anim.IsPlaying("shoot"));
    }

    /// <summary>
    /// At full weight the higher layer leaves nothing for idle, giving 10. At weight 0.3 the
    /// remaining 0.7 goes to idle, giving 0.3 × 10 + 0.7 × 0 = 3.
    /// </summary>
    [Fact]
    public void A_higher_layer_takes_its_weight_first_and_lower_layers_get_the_rest()
    {
        var (world, anim, probe) = Rig(YawClip("idle", 0f, 0f), YawClip("shoot", 10f, 10f));
        anim["idle"]!.Layer = -1;
        anim.Play("idle");
        anim.Play("shoot");
        world.Step();
        Assert.Equal(10f, probe.CameraYawAmt, 3);

        anim["shoot"]!.Weight = 0.3f;
        world.Step();
        Assert.Equal(3f, probe.CameraYawAmt, 3);
    }

    [Fact]
    public void Normalised_time_set_on_a_stopped_clip_persists_and_playing_backwards_starts_there()
    {
        var lower = YawClip("RifleSprinting", 0f, 10f, length: 2f);
        lower.WrapMode = WrapMode.ClampForever;
        var (world, anim, probe) = Rig(lower);
        var state = anim["RifleSprinting"]!;

        // Sets 1.5 s on the two-second clip. As nothing plays, the ten frames must neither advance
        // that time nor write the pose to the probe.
        state.NormalizedTime = 0.75f;
        world.Step(10);
        Assert.Equal(0.75f, state.NormalizedTime, 5);
        Assert.False(anim.IsPlaying());
        Assert.Equal(0f, probe.CameraYawAmt);

        state.Speed = -1f;
        // The fade is far shorter than one frame, so a single step reaches full weight. Time runs
        // back from 1.5 to 1.48 s, and at 5 units per second the yaw is 7.4.
        anim.CrossFade("RifleSprinting", 0.00025f);
        world.Step();
        Assert.Equal(1.48f, state.Time, 4);
        Assert.Equal(7.4f, probe.CameraYawAmt, 3);

        // Two more seconds take the time to 1.48 - 2 = -0.52 s. ClampForever holds the pose at the
        // first key while the state keeps playing.
        world.Step(FramesPerSecond * 2);
        Assert.True(state.NormalizedTime < 0f, "a clamped clip keeps counting past its start");
        Assert.True(anim.IsPlaying("RifleSprinting"));
        Assert.Equal(0f, probe.CameraYawAmt, 4);
    }

    [Fact]
    public void A_clip_played_once_shows_its_end_pose_then_stops_and_rewinds_in_either_direction()
    {
        var (world, anim, probe) = Rig(YawClip("CameraLand", 0f, 6f, length: 0.2f));
        anim.Play("CameraLand");
        // Ten frames only reach the 0.2 s end; the eleventh passes it, which applies the end pose,
        // stops the clip and resets its time to zero.
        world.Step((FramesPerSecond / 5) + 1);
        Assert.Equal(6f, probe.CameraYawAmt, 4);
        Assert.False(anim.IsPlaying("CameraLand"));
        Assert.Equal(0f, anim["CameraLand"]!.Time);

        var state = anim["CameraLand"]!;
        // A backwards run has to be placed at the end first. At speed -2 each frame takes 0.04 s,
        // so four frames leave 0.04 s and two more pass the start.
        state.NormalizedTime = 1f;
        state.Speed = -2f;
        anim.Play("CameraLand");
        world.Step(4);
        Assert.True(anim.IsPlaying("CameraLand"));
        world.Step(2);
        Assert.False(anim.IsPlaying("CameraLand"));
        Assert.Equal(0f, probe.CameraYawAmt, 4);
    }

    [Fact]
    public void Transform_curves_follow_the_child_path_and_looping_wraps_the_pose_time()
    {
        var world = new TestWorld(frameTime: 1f / FramesPerSecond);
        var root = world.Create("weapon");
        var mesh = world.Create("mesh", world.Create("pivot", root.Transform).Transform);
        mesh.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        var clip = new AnimationClip("Bob", wrapMode: WrapMode.Loop)
            .SetCurve("pivot/mesh", TransformChannel.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 4f))
            .SetCurve("pivot/mesh", TransformChannel.RotationY, AnimationCurve.Linear(0f, 0f, 1f, 90f));
        var anim = root.AddComponent<AnimationComponent>();
        anim.AddClip(clip);

        anim.Play("Bob");
        // Steps 75 frames, 1.5 s of a one-second loop. The normalised time keeps counting to 1.5
        // while the pose is sampled at 0.5, hence X = 2 and yaw = 45; Y has no position curve and
        // keeps its 5.
        world.Step(FramesPerSecond + (FramesPerSecond / 2));

        Assert.Equal(1.5f, anim["Bob"]!.NormalizedTime, 3);
        Assert.Equal(2f, mesh.Transform.LocalPosition.X, 3);
        Assert.Equal(5f, mesh.Transform.LocalPosition.Y, 5);
        Assert.Equal(45f, mesh.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Animation_stands_still_at_time_scale_zero()
    {
        var (world, anim, probe) = Rig(YawClip("Sway", 0f, 10f, length: 1f));
        anim.Play("Sway");
        world.Step(10);
        var time = anim["Sway"]!.Time;

        world.Engine.Time.TimeScale = 0f;
        world.Step(10);

        Assert.Equal(time, anim["Sway"]!.Time);
        Assert.Equal(time * 10f, probe.CameraYawAmt, 3);
    }

    [Fact]
    public void A_curve_on_a_missing_float_is_refused_when_the_clip_is_made()
    {
        var clip = new AnimationClip("CameraJump");
        var error = Assert.Throws<ArgumentException>(() => clip.SetCurve<CameraProbe>(string.Empty, "CameraYaw", AnimationCurve.Constant(0f, 1f, 1f)));
        Assert.Contains("CameraYaw", error.Message, StringComparison.Ordinal);
        // Enabled exists but is not a float, and ZoomSeen is a float without a setter; both are
        // refused like an unknown name.
        Assert.Throws<ArgumentException>(() => clip.SetCurve<CameraProbe>(string.Empty, "Enabled", AnimationCurve.Constant(0f, 1f, 1f)));
        Assert.Throws<ArgumentException>(() => clip.SetCurve<CameraProbe>(string.Empty, nameof(CameraProbe.ZoomSeen), AnimationCurve.Constant(0f, 1f, 1f)));
    }

    [Fact]
    public void A_curve_evaluated_once_follows_keys_added_afterwards()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        // Evaluates before adding keys, so anything the curve keeps from a first evaluation would
        // show up as a stale result below. Past the last key the curve returns that key's value.
        Assert.Equal(5f, curve.Evaluate(0.5f), 4);
        Assert.Equal(10f, curve.Evaluate(2f), 4);

        // Adds the later key first, so the curve has to put the 0.5 key in time order itself.
        curve.AddKey(new Keyframe(2f, 30f));
        curve.AddKey(new Keyframe(0.5f, 1f));

        Assert.Equal(1f, curve.Evaluate(0.5f), 4);
        Assert.Equal(30f, curve.Evaluate(2f), 4);
        Assert.Equal(2f, curve.EndTime);
    }

    [Fact]
    public void A_curve_drives_a_float_property_as_it_drives_a_field()
    {
        var clip = new AnimationClip("Zoom").SetCurve<CameraProbe>(string.Empty, nameof(CameraProbe.Zoom), AnimationCurve.Linear(0f, 0f, 1f, 10f));
        var (world, anim, probe) = Rig(clip);
        anim.Play("Zoom");
        world.Step(30);

        Assert.Equal(anim["Zoom"]!.Time * 10f, probe.Zoom, 3);
        // Guards the comparison above, which would also hold if neither the time nor the property
        // had moved from zero.
        Assert.True(probe.Zoom > 0f);
    }

    /// <summary>
    /// Ramps the yaw linearly over the length in seconds; equal end values give a constant pose.
    /// The last key also sets how long the clip runs.
    /// </summary>
    private static AnimationClip YawClip(string name, float from, float to, float length = 1f)
        => new AnimationClip(name).SetCurve<CameraProbe>(string.Empty, nameof(CameraProbe.CameraYawAmt), AnimationCurve.Linear(0f, from, length, to));

    private static AnimationClip PitchClip(string name, float value)
        => new AnimationClip(name).SetCurve<CameraProbe>(string.Empty, nameof(CameraProbe.CameraPitchAmt), AnimationCurve.Constant(0f, 1f, value));

    /// <summary>
    /// Puts the probe and the animation component on one object, then registers the clips without
    /// playing any, so a test can still set layers, speed or time first.
    /// </summary>
    private static (TestWorld World, AnimationComponent Anim, CameraProbe Probe) Rig(params AnimationClip[] clips)
    {
        var world = new TestWorld(frameTime: 1f / FramesPerSecond);
        var camera = world.Create("Main Camera");
        var probe = camera.AddComponent<CameraProbe>();
        var anim = camera.AddComponent<AnimationComponent>();
        foreach (var clip in clips)
        {
            anim.AddClip(clip);
        }

        return (world, anim, probe);
    }
}
