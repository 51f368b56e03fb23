/*
 * Measures the walking bob, the swimming sway and the footstep sounds that the bob sets off once
 * per cycle. The constructor prepares a shared rig: it sets the bob amounts by hand, gives the
 * step lists clips with telling names, lets the camera settle and clears the record of plays. Each
 * test then sets the walker's state, runs some time and reads the offsets from the kick or the
 * clip names from the audio engine. SwingAndSteps uses a rig of its own for each measurement, so
 * that compared runs start from the same phase.
 */
using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Player.Camera;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.CameraLook;

public sealed class ViewBobTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a test may leave this rig
    /// in any state.
    /// </summary>
    private readonly PlayerFixture rig = PlayerFixture.ForCamera(configure: static r => r.Sights.cameraIdleBob = false);

    public ViewBobTests()
    {
        // What the sights would write while walking upright at 60 frames per second.
        SetAmounts(rig, horizontal: 0.05f, vertical: 0.06f, pitch: 0.1f, roll: 0.1f, yaw: 0.1f, speed: 10f);
        // One clip per list makes the choice predictable, and the distinct names show which list a
        // step was taken from.
        rig.Footsteps.dirtSteps = [Clip("dirt")];
        rig.Footsteps.woodSteps = [Clip("wood")];
        rig.Footsteps.metalSteps = [Clip("metal")];
        rig.Footsteps.stoneSteps = [Clip("stone")];
        rig.Footsteps.climbSounds = [Clip("ladder")];
        rig.Footsteps.proneSteps = [Clip("crawl")];
        rig.Footsteps.waterSounds = [Clip("wade")];
        rig.World.Runner.RunSeconds(1f);
        // Counting starts here, so anything played while settling cannot distort a test.
        rig.Engine.Audio.ClearPlays();
    }

    [Fact]
    public void At_rest_there_is_no_sideways_offset_no_bob_angle_and_no_step()
    {
        rig.Walker.moving = false;
        rig.World.Runner.RunSeconds(3f);

        // Without movement the sway must be exactly zero, not just close to it.
        Assert.Equal(0f, rig.Kick.dampOriginX);
        Assert.Equal(Vector3.Zero, rig.Kick.bobAngles);
        Assert.Equal(rig.Walker.midPos, rig.Kick.dampOriginY, 4);
        Assert.Empty(rig.Engine.Audio.Plays);
    }

    /// <summary>
    /// Grass and a missing surface have no list here and fall back to the dirt steps.
    /// </summary>
    [Theory]
    [InlineData("Wood", "wood")]
    [InlineData("Metal", "metal")]
    [InlineData("Stone", "stone")]
    [InlineData("Dirt", "dirt")]
    [InlineData("Grass", "dirt")]
    [InlineData(null, "dirt")]
    public void Walking_plays_one_step_per_bob_cycle_chosen_by_the_surface(string? surface, string clip)
    {
        rig.Footsteps.materialType = surface;
        rig.Walk(0f, 1f);

        // A cycle is 2π / 10 rad/s ≈ 0.63 s: three seconds hold four steps.
        rig.World.Runner.RunSeconds(3f);

        var plays = rig.Engine.Audio.Plays.ToList();
        Assert.Equal(4, plays.Count);
        Assert.All(plays, p => Assert.Equal(clip, p.ClipName));
        Assert.All(plays, p => Assert.Equal(AudioPlayKind.AtPoint, p.Kind));
        // The last step must sound near the camera's height at the end of the run.
        Assert.Equal(rig.Camera.Position.Y, plays[^1].Position.Y, 1);
    }

    [Fact]
    public void Half_input_halves_the_amplitude_and_the_step_rate_and_a_diagonal_never_exceeds_full()
    {
        var full = SwingAndSteps(0f, 1f);
        var half = SwingAndSteps(0f, 0.5f);
        // Full input on both axes has a length of about 1.41, so without a cap the diagonal would
        // swing some 41% further than walking straight.
        var diagonal = SwingAndSteps(1f, 1f);

        Assert.Equal(full.Swing / 2f, half.Swing, 3);
        Assert.Equal(full.Height / 2f, half.Height, 3);
        Assert.Equal(full.Steps / 2, half.Steps);
        Assert.Equal(full.Swing, diagonal.Swing, 3);
        Assert.Equal(full.Height, diagonal.Height, 3);
        // Halves and equal values would also match if nothing moved at all, so this makes sure
        // that there was a real bob to compare.
        Assert.True(full.Swing > 0.01f && full.Height > 0.01f, $"swing {full.Swing}, height {full.Height}");
    }

    [Fact]
    public void Stopping_lets_the_offsets_glide_back_to_the_stance_height_and_zero_sway()
    {
        rig.Walk(0.5f, 1f);
        rig.World.Runner.RunSeconds(1.3f);
        // The return to rest proves something only if the camera was bobbing before the stop.
        Assert.NotEqual(Vector3.Zero, rig.Kick.bobAngles);

        rig.Walk(0f, 0f);
        rig.World.Runner.RunSeconds(1.5f);

        Assert.Equal(0f, rig.Kick.dampOriginX, 4);
        Assert.Equal(rig.Walker.midPos, rig.Kick.dampOriginY, 4);
        Assert.Equal(0f, rig.Kick.bobAngles.Length(), 4);
    }

    [Fact]
    public void Ladders_play_climbing_sounds_or_none_and_prone_and_water_have_their_own()
    {
        rig.Walk(0f, 1f);
        rig.Walker.climbing = true;
        // One second holds a single 0.63 s cycle, which gives the one ladder sound counted at the
        // end. The two seconds with noClimbingSfx set must add none.
        rig.World.Runner.RunSeconds(1f);
        rig.Walker.noClimbingSfx = true;
        rig.World.Runner.RunSeconds(2f);
        rig.Walker.noClimbingSfx = false;
        rig.Walker.climbing = false;
        rig.Walker.prone = true;
        rig.World.Runner.RunSeconds(1f);
        rig.Walker.prone = false;
        rig.Walker.inWater = true;
        rig.World.Runner.RunSeconds(1f);

        // Distinct drops repeated steps but keeps the order of first appearance, so the list also
        // shows that each state used its own sounds in turn.
        Assert.Equal(["ladder", "crawl", "wade"], rig.Engine.Audio.Plays.Select(p => p.ClipName).Distinct());
        Assert.Equal(1, rig.Engine.Audio.CountPlays("ladder"));
    }

    [Fact]
    public void No_step_sounds_within_0_3_s_of_a_landing_and_none_in_the_air()
    {
        rig.Walk(0f, 1f);
        // The walk stops just short of the first cycle's end at about 0.63 s, so the next step
        // falls right after the landing set below.
        rig.World.Runner.RunSeconds(0.6f);
        rig.Engine.Audio.ClearPlays();

        // The next cycle ends about 0.03 s from now: right after touching down it stays silent.
        rig.Walker.landStartTime = rig.Engine.Time.Now;
        // This run passes the end of the cycle while only 0.2 s have gone by since the landing.
        rig.World.Runner.RunSeconds(0.2f);
        Assert.Empty(rig.Engine.Audio.Plays);

        // Calling the method directly shows that it checks the landing time itself, whatever the
        // bob is doing.
        rig.Footsteps.FootstepSfx();
        Assert.Empty(rig.Engine.Audio.Plays);
        // Now 0.4 s have passed since the landing, so only grounded being false can keep the next
        // call silent. Setting it back to true yields the single dirt step.
        rig.World.Runner.RunSeconds(0.2f);
        rig.Walker.grounded = false;
        rig.Footsteps.FootstepSfx();
        Assert.Empty(rig.Engine.Audio.Plays);
        rig.Walker.grounded = true;
        rig.Footsteps.FootstepSfx();
        Assert.Equal(1, rig.Engine.Audio.CountPlays("dirt"));
    }

    [Fact]
    public void In_water_with_no_input_the_camera_sways_by_8_cm()
    {
        rig.Walker.moving = false;
        rig.Walker.swimming = true;
        rig.Sights.cameraSwimBob = true;
        var low = float.MaxValue;
        var high = float.MinValue;
        for (var i = 0; i < 300; i++)
        {
            rig.Step();
            low = MathF.Min(low, rig.Kick.dampOriginY);
            high = MathF.Max(high, rig.Kick.dampOriginY);
        }

        // Period 2π / 1.65 ≈ 3.8 s: five seconds see both crests.
        Assert.InRange(high - rig.Walker.midPos, 0.07f, 0.0801f);
        // The sway must reach almost 0.08 m on both sides of midPos; the extra 0.0001 only absorbs
        // rounding.
        Assert.InRange(rig.Walker.midPos - low, 0.07f, 0.0801f);
    }

    private (float Swing, float Height, int Steps) SwingAndSteps(float inputX, float inputY)
    {
        var walk = PlayerFixture.ForCamera(configure: static r => r.Sights.cameraIdleBob = false);
        SetAmounts(walk, horizontal: 0.05f, vertical: 0.06f, pitch: 0.1f, roll: 0.1f, yaw: 0.1f, speed: 10f);
        walk.Footsteps.dirtSteps.Add(Clip("dirt"));
        walk.World.Runner.RunSeconds(1f);
        walk.Engine.Audio.ClearPlays();
        walk.Walk(inputX, inputY);
        var swing = 0f;
        var height = 0f;

        // 6.3 s: ten bob cycles at full input, five at half.
        for (var i = 0; i < 380; i++)
        {
            walk.Step();
            // The offsets swing to both sides of zero, so the largest absolute value is the
            // amplitude.
            swing = MathF.Max(swing, MathF.Abs(walk.HorizontalBob.translateChange));
            height = MathF.Max(height, MathF.Abs(walk.VerticalBob.translateChange));
        }

        return (swing, height, walk.Engine.Audio.Plays.Count);
    }

    /// <summary>
    /// Turns the walking amounts into the per-frame values the bobs expect. At 60 frames per second
    /// the factor is about 1.67, so a horizontal amount of 0.05 becomes about 0.083.
    /// </summary>
    private static void SetAmounts(PlayerFixture rig, float horizontal, float vertical, float pitch, float roll, float yaw, float speed)
    {
        // The sights write amounts × 100 × frame time.
        var perFrame = 100f * (1f / 60f);
        rig.HorizontalBob.bobbingAmount = horizontal * perFrame;
        // The sideways bob runs at half the vertical speed, so one full sway left and right spans
        // two vertical cycles, and thus two steps.
        rig.HorizontalBob.bobbingSpeed = speed * 0.5f;
        rig.VerticalBob.bobbingAmount = vertical * perFrame;
        rig.VerticalBob.pitchingAmount = pitch * perFrame;
        rig.VerticalBob.rollingAmount = roll * perFrame;
        rig.VerticalBob.yawingAmount = yaw * perFrame;
        rig.VerticalBob.bobbingSpeed = speed;
    }

    /// <summary>
    /// The samples are silent, since the tests look only at the names of the clips played.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[64]);
}
