/*
 * Checks voices, recorded plays and synthesised samples without any sound output. Tests start a
 * sound through an AudioSource or PlayClipAtPoint, step the world so that gain and pan are worked
 * out, then read Voices for what is sounding now and Plays for what was started. AddListener
 * supplies the ear where position matters, and the synthesis test works on sample data alone.
 */
using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Audio;

public sealed class AudioTests
{
    /// <summary>
    /// Shared by the tests, which rely on its 0.1 s length when they count frames.
    /// </summary>
    private static readonly AudioClip Shot = new SoundBuilder(0.1f).Noise(1f, Envelope.Percussive(0.001f, 0.03f)).Build("shot");

    /// <summary>
    /// Pan is the sideways share of the direction in the listener's own frame: for x = 3, z = 4 the
    /// distance is 5 and the pan 3 / 5 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0f)]     // ahead: centred
    [InlineData(0f, 4f, 0f, 1f)]     // right of a listener facing +Z
    [InlineData(0f, -4f, 0f, -1f)]   // left
    [InlineData(0f, 3f, 4f, 0.6f)]   // ahead and to the right
    [InlineData(90f, 0f, 4f, -1f)]   // turned toward +X, +Z is on the left
    [InlineData(90f, 0f, -4f, 1f)]
    public void Pan_follows_the_side_of_the_listener(float listenerYaw, float x, float z, float expectedPan)
    {
        var world = new TestWorld();
        AddListener(world, listenerYaw);

        world.Engine.Audio.PlayClipAtPoint(Shot, new Vector3(x, 1f, z));
        world.Step();

        Assert.Equal(expectedPan, Assert.Single(world.Engine.Audio.Voices).Pan, 3);
    }

    /// <summary>
    /// With distances 1 to 10, logarithmic gain is minimum / distance, as in 1 / 4 = 0.25, with the
    /// distance held within that range. Linear gain is 1 - (5.5 - 1) / 9 = 0.5 and reaches zero at
    /// the maximum. The source's volume of 0.8 multiplies either.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloff.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloff.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloff.Logarithmic, 40f, 0.1f)]  // stops falling at the maximum distance
    [InlineData(AudioRolloff.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 20f, 0f)]
    public void Level_falls_with_distance_by_the_rolloff(AudioRolloff rolloff, float distance, float expectedGain)
    {
        var world = new TestWorld();
        AddListener(world, 0f);
        var source = world.Create("barrel").AddComponent<AudioSource>();
        source.Transform.Position = new Vector3(0f, 1f, distance);
        (source.SpatialBlend, source.MinDistance, source.MaxDistance, source.Rolloff, source.Volume) = (1f, 1f, 10f, rolloff, 0.8f);
        source.Clip = Shot;

        source.Play();
        world.Step();

        Assert.Equal(0.8f * expectedGain, Assert.Single(world.Engine.Audio.Voices).Gain, 3);
    }

    [Fact]
    public void Master_volume_and_mute_scale_every_sound_and_a_plain_source_ignores_distance()
    {
        var world = new TestWorld();
        AddListener(world, 0f);
        var source = world.Create("far").AddComponent<AudioSource>();
        // Lies 100 units to the right, yet the source keeps its default blend, so neither gain nor
        // pan may react to the position.
        source.Transform.Position = new Vector3(100f, 0f, 0f);
        source.Clip = Shot;
        // Looping keeps the same voice alive across both steps, so the mute can be seen acting on
        // a sound already playing.
        source.Loop = true;
        source.Play();

        world.Engine.Audio.Volume = 0.5f;
        world.Step();
        var voice = Assert.Single(world.Engine.Audio.Voices);
        Assert.Equal(0.5f, voice.Gain, 4);
        Assert.Equal(0f, voice.Pan);

        world.Engine.Audio.Muted = true;
        world.Step();
        Assert.Equal(0f, voice.Gain);
    }

    [Fact]
    public void A_sound_played_at_a_point_removes_its_object_when_the_clip_ends_even_while_time_stands_still()
    {
        var world = new TestWorld(frameTime: 0.02f);
        // Freezes game time, so the sound can only end if playback runs on unscaled frame time.
        world.Engine.Time.TimeScale = 0f;

        var source = world.Engine.Audio.PlayClipAtPoint(Shot, new Vector3(1f, 2f, 3f), 0.7f)!;
        var go = source.GameObject;
        // Five frames of 0.02 s just reach the clip's 0.1 s, where it still counts as playing; two
        // more end it and remove the object.
        world.Step(5);
        Assert.True(go.Exists);
        Assert.True(source.IsPlaying);

        world.Step(2);
        Assert.False(go.Exists);
        Assert.Empty(world.Engine.Audio.Voices);
        // The record of a play outlives its voice and its object.
        var play = Assert.Single(world.Engine.Audio.Plays);
        Assert.Equal(new AudioPlay("shot", AudioWorld.OneShotObjectName, AudioPlayKind.AtPoint, new Vector3(1f, 2f, 3f), 0.7f, 1f, 0f, 0), play);
    }

    [Fact]
    public void Sources_record_plays_and_follow_play_pause_stop_loop_and_one_shot_rules()
    {
        var world = new TestWorld(frameTime: 0.02f);
        var reload = new SoundBuilder(0.2f).Click(0.01f, 1f).Build("reload");
        var weapon = world.Create("weapon");
        var source = weapon.AddComponent<AudioSource>();
        source.Volume = 0.5f;
        source.Pitch = 0.35f;
        source.Clip = reload;

        source.Play();
        // A one-shot's scale multiplies the source volume, 0.5 × 1.8 = 0.9, and it gets its own
        // voice beside the main clip.
        source.PlayOneShot(Shot, 1.8f);
        Assert.Equal(2, world.Engine.Audio.Voices.Count);
        Assert.Collection(
            world.Engine.Audio.Plays,
            p => Assert.Equal(("reload", "weapon", AudioPlayKind.Play, 0.5f, 0.35f), (p.ClipName, p.SourceName, p.Kind, p.Volume, p.Pitch)),
            p => Assert.Equal(("shot", AudioPlayKind.OneShot, 0.9f), (p.ClipName, p.Kind, p.Volume)));

        // A full second is longer than either sound lasts, even at pitch 0.35 (0.2 / 0.35 ≈ 0.57
        // s), so both voices survive only because pausing holds them.
        source.Pause();
        world.Step(50);
        Assert.False(source.IsPlaying);
        Assert.Equal(2, world.Engine.Audio.Voices.Count);

        source.UnPause();
        // Taking the clip away ends the voice started by Play but leaves the one-shot sounding.
        source.Clip = null;
        world.Step();
        Assert.Equal("shot", Assert.Single(world.Engine.Audio.Voices).Clip.Name);

        source.Stop();
        Assert.False(source.IsPlaying);

        source.Clip = reload;
        source.Pitch = 1f;
        source.Loop = true;
        source.Play();
        // Runs 0.6 s, three times the clip's length, so the position must have wrapped to stay in
        // range.
        world.Step(30);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackPosition, 0f, reload.Length);

        // Deactivating silences the source at once, without a step, and Play on an inactive object
        // starts nothing.
        weapon.SetActive(false);
        Assert.Empty(world.Engine.Audio.Voices);
        source.Play();
        Assert.Empty(world.Engine.Audio.Voices);
    }

    [Fact]
    public void Synthesis_is_repeatable_per_seed_and_shaped_by_its_envelope()
    {
        static AudioClip Make(int seed) => new SoundBuilder(0.4f, seed: seed)
            .Noise(1f, Envelope.Percussive(0.001f, 0.05f), NoiseFilter.LowPass(2500f))
            .Tone(Waveform.Sine, 110f, 40f, 0.6f, Envelope.Percussive(0.002f, 0.08f))
            .Drive(2f)
            .Normalize(0.8f)
            .Build("explosion");

        var a = Make(7);
        var b = Make(7);
        var c = Make(8);

        Assert.Equal(a.Samples.ToArray(), b.Samples.ToArray());
        Assert.NotEqual(a.Samples.ToArray(), c.Samples.ToArray());
        Assert.Equal(0.4f, a.Length, 3);
        // Normalize comes last in the chain, so it sets the final peak whatever the drive did
        // before.
        Assert.Equal(0.8f, a.Peak(), 2);
        var samples = a.Samples.Span;
        var quarter = samples.Length / 4;
        // Compares the first 0.1 s with the last 0.1 s of the 0.4 s sound.
        Assert.True(Energy(samples[..quarter]) > 20f * Energy(samples[(3 * quarter)..]), "a hit dies away");
    }

    /// <summary>
    /// Sums squares, so positive and negative samples do not cancel; an empty span gives zero.
    /// </summary>
    private static float Energy(ReadOnlySpan<float> samples)
    {
        var sum = 0f;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return sum;
    }

    /// <summary>
    /// Stands at height 1, the same as the sources in the pan and rolloff tests, so height adds
    /// nothing to their distances.
    /// </summary>
    private static void AddListener(TestWorld world, float yaw)
    {
        var camera = world.Create("Main Camera");
        camera.Transform.Position = new Vector3(0f, 1f, 0f);
        camera.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        camera.AddComponent<AudioListener>();
    }
}
