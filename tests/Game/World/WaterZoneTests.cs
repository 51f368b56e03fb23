/*
 * Tests the pool of PoolFixture, whose surface is at height 0, through what it does to the walker,
 * the scene and the sound. The player's behaviours are off, so his flags change only through the
 * zone or the test, and Place sets body top and camera height and runs one frame. Snapshot gathers
 * the look of the scene into one value, which lets the tests prove that diving changes it and
 * surfacing brings it back exactly. The splash tests count plays of the land-water sound.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Weapons;

namespace Dustline.Tests.Game.World;

/// <summary>The water volume: the walker's water flags by depth, the underwater look and its exact undoing, splashes.</summary>
public sealed class WaterZoneTests
{
    /// <summary>
    /// The rows go steadily deeper, and each one turns on one more flag while keeping the earlier
    /// ones. In the last row the camera is at -0.3, below the surface, and only there is the breath
    /// held.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1.6f, false, false, false)] // wading: more than 0.6 m of the body above the surface
    [InlineData(0.55f, 0.4f, true, false, false)] // swimming at the surface
    [InlineData(0.45f, 0.1f, true, true, false)] // body under, head above
    [InlineData(0f, -0.3f, true, true, true)] // head under
    public void Depth_decides_swimming_submerged_and_holding_breath(float bodyTop, float camera, bool swimming, bool below, bool holding)
    {
        var pool = new PoolFixture();
        pool.Place(bodyTop, camera);
        var w = pool.Walker;
        Assert.True(w.inWater);
        Assert.Equal((swimming, below, holding), (w.swimming, w.belowWater, w.holdingBreath));
    }

    [Fact]
    public void Dipping_the_camera_two_centimetres_under_switches_the_underwater_look_on_and_surfacing_restores_the_scene_exactly()
    {
        var pool = new PoolFixture();
        // The pool's trigger is centred at -1.5 and is 3 high, so its top is -1.5 + 1.5 = 0.
        Assert.Equal(0f, pool.Zone.WaterTop);
        var before = Snapshot(pool);
        var weapons = pool.Rig.Weapons.GetComponent<PlayerWeapons>()!;
        // The alpha of 0.7 is there to be recognised later: the dive must replace the flash's
        // colour with the fog colour but keep this alpha.
        weapons.waterMuzzleFlashColor = new Color(1f, 1f, 1f, 0.7f);

        // One millimetre short of the switching depth: with the camera at -0.019 nothing changes,
        // and at -0.02 the whole look switches.
        pool.Place(0.3f, -0.019f);
        Assert.False(pool.Walker.holdingBreath);
        Assert.Equal(before, Snapshot(pool));

        pool.Place(0.3f, -0.02f);
        var dived = pool.Engine.Time.Now;
        var s = pool.Engine.Rendering.Settings;
        Assert.True(pool.Walker.holdingBreath);
        // The start time may lie slightly before the current time, but no more than 0.021 s.
        Assert.InRange(pool.Walker.diveStartTime, dived - 0.021f, dived);
        // The fog end of 12 and the linear mode come from the fixture's zone setup; the density
        // and start distance are not set there, so they are the zone's own values.
        Assert.Equal((true, FogMode.Linear, pool.Zone.underwaterFogColor, 0.15f, 0f, 12f), (s.Fog, s.FogMode, s.FogColor, s.FogDensity, s.FogStartDistance, s.FogEndDistance));
        Assert.Equal(pool.Zone.underwaterLightColor, s.AmbientLight);
        Assert.Equal(pool.Zone.underwaterSunightColor, pool.Sun.Color);
        // Half a turn about Z points the surface's upper side downwards, towards a camera under
        // the water.
        Assert.Equal(180f, pool.Surface.Transform.LocalEulerAngles.Z, 3);
        Assert.True(pool.Zone.underwaterAudioSource.IsPlaying);
        Assert.False(pool.Ambience.IsPlaying);
        Assert.Equal(pool.Zone.underwaterFogColor with { A = 0.7f }, weapons.waterMuzzleFlashColor);

        // Staying under changes nothing further, and the dive keeps its start time.
        pool.Place(0f, -0.5f);
        Assert.InRange(pool.Walker.diveStartTime, dived - 0.021f, dived);

        pool.Place(0.3f, 0.01f);
        Assert.False(pool.Walker.holdingBreath);
        Assert.Equal(before, Snapshot(pool));
        Assert.False(pool.Zone.underwaterAudioSource.IsPlaying);
        Assert.True(pool.Ambience.IsPlaying);
    }

    [Fact]
    public void Leaving_sideways_under_water_clears_the_flags_but_keeps_the_look_until_surfacing_in_a_zone()
    {
        var pool = new PoolFixture();
        var before = Snapshot(pool);
        pool.Place(0f, -0.4f);
        var swimStart = pool.Walker.swimStartTime;
        // A second frame at the same depth must not restart the swim, so the recorded start time
        // has to stay the same.
        pool.Place(0f, -0.4f);
        Assert.Equal(swimStart, pool.Walker.swimStartTime);
        // Cleared by hand so that the check after leaving can tell that the zone sets it back to
        // true.
        pool.Walker.canWaterJump = false;

        // The pool reaches only from x = -5 to 5, so this takes the player out through the side
        // with his camera still below the surface height.
        pool.Place(0f, -0.4f, x: 20f);
        var w = pool.Walker;
        Assert.Equal((false, false, false, false, true), (w.inWater, w.swimming, w.belowWater, w.holdingBreath, w.canWaterJump));
        Assert.NotEqual(before, Snapshot(pool));

        // Coming back in with the camera above the surface is what finally restores the look that
        // the sideways exit left in place.
        pool.Place(0.3f, 0.2f);
        Assert.Equal(before, Snapshot(pool));
        Assert.True(pool.Walker.swimStartTime > swimStart, "a new stay records a new swim start");
    }

    [Theory]
    [InlineData(true, false, 1)] // jumping in
    [InlineData(false, false, 1)] // dropping in from a ledge
    [InlineData(false, true, 0)] // walking in on the ground
    public void The_player_splashes_only_when_he_drops_in(bool jumping, bool grounded, int splashes)
    {
        var pool = new PoolFixture();
        // The flags are set before the first Place, since the entry happens in that frame. They
        // stay as set because the walker's own behaviour is off.
        pool.Walker.jumping = jumping;
        pool.Walker.grounded = grounded;
        pool.Place(1.7f, 1.6f);
        // The second frame inside the pool checks that staying in the water does not splash again.
        pool.Place(1.7f, 1.6f);
        Assert.Equal(splashes, pool.Engine.Audio.CountPlays("land-water"));
    }

    /// <summary>
    /// The untagged Chest can only be recognised by its name, and it splashes at -0.2 but not at
    /// -0.4. The Rock enters at the same height as the Crate and stays silent, so height alone is
    /// not enough.
    /// </summary>
    [Theory]
    [InlineData("Chest", "Untagged", -0.2f, 1)]
    [InlineData("Chest", "Untagged", -0.4f, 0)]
    [InlineData("Crate", "Wood", 0.1f, 1)]
    [InlineData("Rock", "Stone", 0.1f, 0)]
    public void Loose_objects_splash_by_name_or_tag_when_they_enter_near_the_surface(string name, string tag, float height, int splashes)
    {
        var pool = new PoolFixture();
        var thing = pool.World.Build(e =>
        {
            var go = e.CreateObject(name);
            go.Tag = tag;
            go.Transform.Position = new Vector3(-20f, height, 2f);
            go.AddComponent<SphereCollider>().Radius = 0.15f;
            go.AddComponent<Rigidbody>().IsKinematic = true;
            return go;
        });
        // One frame outside the pool comes first, so the move to x = 2 is a real entry. The body
        // is kinematic and keeps the height of the test row.
        pool.World.Step();
        thing.Transform.Position = new Vector3(2f, height, 2f);
        pool.World.Step(2);
        Assert.Equal(splashes, pool.Engine.Audio.CountPlays("land-water"));
        Assert.False(pool.Walker.inWater, "objects other than the player never touch the walker");
    }

    [Fact]
    public void Splashes_show_the_fast_splash_for_a_hard_entry()
    {
        var pool = new PoolFixture();
        var (splash, fast, slow) = pool.World.Build(e =>
        {
            var root = e.CreateObject("Splash");
            var s = e.CreateObject("Spray", root.Transform).AddComponent<ParticleEmitter>();
            var f = e.CreateObject("FastSplash", root.Transform).AddComponent<ParticleEmitter>();
            // Both emitters start switched off, so any particles counted later come from the
            // splash.
            s.Emitting = f.Emitting = false;
            return (root, f, s);
        });
        pool.Zone.waterSplash = splash;
        var crate = pool.World.Build(e =>
        {
            var go = e.CreateObject("Crate");
            go.Tag = "Wood";
            go.Transform.Position = new Vector3(3f, 3f, -1f);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
            return go.AddComponent<Rigidbody>();
        });
        pool.World.Runner.RunUntil(() => pool.Engine.Audio.CountPlays("land-water") > 0, 120, "the crate never splashed");
        Assert.True(fast.ParticleCount > 0);
        Assert.Equal(0, slow.ParticleCount);
        // The effect takes the crate's X and Z, but its height is that of the water surface and
        // not the crate's.
        Assert.Equal(new Vector2(3f, -1f), new Vector2(splash.Transform.Position.X, splash.Transform.Position.Z));
        Assert.Equal(0f, splash.Transform.Position.Y);
        Assert.True(crate.Velocity.Y < -3f);
    }

    /// <summary>
    /// Tuples compare by value, so one Assert.Equal covers all these settings. Sounds and the
    /// muzzle flash colour are not included and need their own checks.
    /// </summary>
    private static (bool, FogMode, Color, float, float, float, Color, Color, Vector3) Snapshot(PoolFixture pool)
    {
        var s = pool.Engine.Rendering.Settings;
        return (s.Fog, s.FogMode, s.FogColor, s.FogDensity, s.FogStartDistance, s.FogEndDistance, s.AmbientLight, pool.Sun.Color, pool.Surface.Transform.LocalEulerAngles);
    }
}
