/*
 * Follows a hit from the health value through sound, flash, camera jolt and readout to death, the
 * fade and the scene reload, and covers the restart and exit keys. Damage acts at once, so most
 * results are read straight after the call, while fades and reloads need frames to pass. The load
 * count starts at 1 for the scene the fixture loads, and a reload shows as 2 together with health
 * back at 100. Fades kept across loads are filtered out, so only those started by death or restart
 * are counted.
 */
using Dustline.Game.Fades;
using Dustline.Game.Hud;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Vitals;

/// <summary>Damage, its feedback, death once, the death fade that reloads the scene, and the restart and exit keys.</summary>
public sealed class DamageAndDeathTests
{
    [Fact]
    public void Heavy_hit_kills_once_and_the_fade_reloads_the_scene_with_full_health_two_seconds_later()
    {
        var rig = PlayerFixture.ForVitals();
        var cameraBefore = rig.Camera.LocalRotation;

        rig.Player.ApplyDamage(150f);

        // Health is not clamped at zero: 100 minus 150 is kept as -50 and shown as such in the
        // readout.
        Assert.Equal(-50f, rig.HitPoints);
        Assert.Equal(1, rig.Plays("painBig"));
        Assert.Equal(0, rig.Plays("painLittle"));
        // The stored alpha goes far above 1, while the overlay's own alpha, read just below, stays
        // within 1.
        Assert.Equal(30f, rig.Player.Feedback.painFadeColor.A);
        var flash = Assert.Single(rig.All<PainFade>());
        var flashOverlay = flash.GetComponent<ScreenOverlay>()!;
        Assert.InRange(flashOverlay.Color.A, 0.95f, 1f);
        Assert.Equal(1, rig.Plays("die"));
        var jolt = Rotations.Angle(cameraBefore, rig.Camera.LocalRotation);
        Assert.InRange(jolt, 0.01f, 15.01f);
        var health = rig.Player.healthGuiObjInstance!.GetComponent<HealthText>()!;
        Assert.Equal(-50f, health.healthGui);
        Assert.Equal(Color.Red, health.Text.Color);

        // A hit after death changes nothing: no health is lost and no second death sound or flash
        // follows.
        rig.Player.ApplyDamage(10f);
        Assert.Equal(-50f, rig.HitPoints);
        Assert.Equal(1, rig.Plays("die"));
        Assert.Single(rig.All<PainFade>());

        // The mission fade-in is kept across loads; the death fade goes with the scene it reloads.
        var deathFades = rig.All<LevelLoadFade>().Where(f => !f.GameObject.KeptAcrossLoads).ToList();
        Assert.Single(deathFades);
        // With 0.02 s frames this is about 1.94 s, when the screen is almost fully covered but the
        // scene not yet reloaded; five more frames pass the two-second mark.
        rig.Step(97);
        Assert.Equal(1, rig.Engine.Scenes.LoadCount);
        Assert.InRange(deathFades[0].Overlay!.Color.A, 0.95f, 1f);
        rig.Step(5);
        Assert.Equal(2, rig.Engine.Scenes.LoadCount);
        Assert.Equal(100f, rig.HitPoints);
        Assert.False(rig.Player.Death.deathHandled);
    }

    /// <summary>
    /// At full health a hit of 10 is little and one of 31 is big. From 45 the same 10 leaves 35,
    /// and that low health alone makes the sound the big one.
    /// </summary>
    [Theory]
    [InlineData(100f, 10f, "painLittle")]
    [InlineData(100f, 31f, "painBig")]
    [InlineData(45f, 10f, "painBig")]
    public void Pain_sound_follows_the_hit_and_the_health_left(float health, float damage, string expected)
    {
        var rig = PlayerFixture.ForVitals();
        rig.HitPoints = health;

        rig.Player.ApplyDamage(damage);
        // This second hit comes in the same frame and must stay silent; only after the 38 frames
        // below does a hit sound again.
        rig.Player.ApplyDamage(1f);

        Assert.Equal(1, rig.Plays(expected));
        Assert.Equal(1, rig.Plays("painLittle") + rig.Plays("painBig"));
        rig.Step(38);
        rig.Player.ApplyDamage(1f);
        Assert.Equal(2, rig.Plays("painLittle") + rig.Plays("painBig"));
    }

    [Fact]
    public void Holding_breath_uses_the_drowning_pain_and_drowning_death_sounds()
    {
        var rig = PlayerFixture.ForVitals();
        rig.Walker.holdingBreath = true;
        rig.Walker.drowning = true;

        rig.Player.ApplyDamage(120f);

        Assert.Equal(1, rig.Plays("painDrown"));
        Assert.Equal(1, rig.Plays("dieDrown"));
        Assert.Equal(0, rig.Plays("die"));
        // Death also stops the player: forward input is zeroed and the sprint is cancelled.
        Assert.Equal(0f, rig.Walker.inputY);
        Assert.True(rig.Walker.cancelSprint);
    }

    [Fact]
    public void Health_readout_rounds_halves_to_even_and_turns_yellow_then_red()
    {
        var rig = PlayerFixture.ForVitals();
        var readouts = rig.Player.healthGuiObjInstance!.GetComponentsInChildren<HealthText>(includeInactive: true);
        Assert.Equal(2, readouts.Count);

        // Leaves 42.5, which rounds to the even 42; the next hit leaves 39.5, which rounds to the
        // even 40. Rounding halves up would show 43 in the first case.
        rig.Player.ApplyDamage(100f - 42.5f);
        Assert.All(readouts, r => Assert.Equal(42f, r.healthGui));
        Assert.Equal(readouts[0].textColor, readouts[0].Text.Color);

        rig.Player.ApplyDamage(42.5f - 39.5f);
        Assert.All(readouts, r => Assert.Equal(40f, r.healthGui));
        Assert.Equal(Color.Yellow, readouts[0].Text.Color);

        // A negative heal lowers health from 39.5 to 24 without going through the damage path, so
        // the colour must be updated by healing too.
        rig.Player.HealPlayer(-(39.5f - 24f));
        Assert.Equal(Color.Red, readouts[0].Text.Color);
        // The second readout keeps its own colour while the first turns red.
        Assert.Equal(readouts[1].textColor, readouts[1].Text.Color);
        // The number and colour were readable right after the call, but the text is checked only
        // once a frame has run.
        rig.Step();
        Assert.Equal("Health : 24", readouts[0].Text.Text);
    }

    [Fact]
    public void Restart_key_fades_out_once_switches_off_the_children_and_reloads_with_full_health()
    {
        UseRecorder behaviour = null!;
        var rig = PlayerFixture.ForVitals(r =>
        {
            behaviour = r.Weapon.GameObject.AddComponent<UseRecorder>();
            // The recorder sits on the weapon and the list names the weapon's parent, so switching
            // off must reach below the listed objects. The camera is listed as well, yet its
            // camera component has to stay enabled for the fade to be seen.
            r.Player.children = [r.Weapon.GameObject.Transform.Parent!.GameObject, r.Camera.GameObject];
        });
        var camera = rig.Camera.GameObject.GetComponent<Dustline.Platform.Rendering.Camera>()!;
        rig.HitPoints = 30f;
        rig.Engine.Time.TimeScale = 0.5f;
        rig.Step();

        rig.Input.restartHold = true;
        // The key stays down for all ten frames, so a restart begun anew in each frame would leave
        // more than one fade.
        rig.Step(10);

        Assert.True(rig.Player.restarting);
        // The slow motion set above is undone, so the fade runs at normal speed.
        Assert.Equal(1f, rig.Engine.Time.TimeScale, 2);
        Assert.False(behaviour.Enabled);
        Assert.True(camera.Enabled);
        Assert.Single(rig.All<LevelLoadFade>(), f => !f.GameObject.KeptAcrossLoads);
        rig.Step(95);
        Assert.Equal(2, rig.Engine.Scenes.LoadCount);
        Assert.Equal(100f, rig.HitPoints);
    }

    /// <summary>
    /// A time scale of 0 is the paused case: frames still run although game time stands still, and
    /// the key must be noticed in them.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Exit_key_quits_also_while_paused(float timeScale)
    {
        var rig = PlayerFixture.ForVitals();
        rig.Engine.Time.TimeScale = timeScale;
        rig.Input.exitHold = true;
        rig.Step();
        Assert.True(rig.Engine.QuitRequested);
    }
}
