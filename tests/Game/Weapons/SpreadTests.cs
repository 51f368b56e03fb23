/*
 * Checks the spread arithmetic first as plain functions, then on a firing carbine.
 * SprayPattern.SpreadAmount scales the base spread by stance, aim and fire mode, while
 * SprayPattern.Growth and RecoilKick.ClimbGrowth give the factor by which a string of shots widens
 * the spread and raises the climb. The last test ties them to the weapon: shotSpreadAmt must carry
 * the stance factor, and SprayDirection must scatter wider late in a string.
 */
using Dustline.Content.Weapons;
using Dustline.Weapons.Behavior;

namespace Dustline.Tests.Game.Weapons;

/// <summary>Spread by stance, sights and fire mode, and its growth through long strings of fire.</summary>
public sealed class SpreadTests
{
    /// <summary>
    /// Crouching multiplies with the rest, as in 0.75 / 5, but aim and semi do not multiply with
    /// each other: together they give 1/5, not 1/3 * 1/2.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1f)]
    [InlineData(true, false, false, 0.75f)]
    [InlineData(false, true, false, 1f / 3f)]
    [InlineData(false, true, true, 1f / 5f)]
    [InlineData(true, true, true, 0.75f / 5f)]
    [InlineData(false, false, true, 0.5f)]
    public void Spread_scales_with_stance_aim_and_selected_semi(bool crouched, bool aimed, bool selectableSemi, float factor) =>
        Assert.Equal(0.06f * factor, SprayPattern.SpreadAmount(0.06f, crouched, aimed, selectableSemi), 5);

    /// <summary>
    /// Up to 4 shots the factor is a flat 1.2; beyond that the values equal (shots - 4 + 1) ^ (1.2
    /// / divisor), so 6 shots with a divisor of 2 give 3 ^ 0.6 = 1.9332.
    /// </summary>
    [Theory]
    [InlineData(0, 1.2f)]
    [InlineData(4, 1.2f)]
    [InlineData(5, 1.5157166f)]
    [InlineData(6, 1.9331820f)]
    [InlineData(12, 3.7371928f)]
    public void Growth_starts_after_the_shots_before_recoil(int bulletsJustFired, float growth) =>
        Assert.Equal(growth, SprayPattern.Growth(true, bulletsJustFired, 4, 2f), 4);

    /// <summary>
    /// A divisor of 1.75 gives 3 ^ (1.2 / 1.75) = 2.1241 at 6 shots. A divisor of zero or less
    /// keeps 1.2 however long the string, and prone gives 0.5 at the same 6 shots.
    /// </summary>
    [Theory]
    [InlineData(4, 2f, false, 1.2f)]
    [InlineData(6, 1.75f, false, 2.1240702f)]
    [InlineData(6, 1.75f, true, 0.5f)]
    [InlineData(12, 0f, false, 1.2f)]
    [InlineData(12, -1f, false, 1.2f)]
    public void The_climb_grows_like_the_spread_but_lies_flat_prone_and_a_divisor_of_none_stops_the_growth(int bulletsJustFired, float divisor, bool prone, float growth)
    {
        Assert.Equal(growth, RecoilKick.ClimbGrowth(bulletsJustFired, 4, divisor, prone), 4);
        // SprayPattern.Growth takes no prone argument, so the two can be compared only for a
        // player who is not prone.
        if (!prone)
        {
            Assert.Equal(growth, SprayPattern.Growth(true, bulletsJustFired, 4, divisor), 4);
        }
    }

    [Fact]
    public void Without_recoil_increase_a_string_never_grows() => Assert.Equal(1f, SprayPattern.Growth(false, 40, 4, 2f));

    [Fact]
    public void The_shot_spread_follows_the_players_stance_and_the_string_grows_the_directions()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine);
        var w = rig.Weapon;
        w.shotSpread = 0.05f;
        w.useRecoilIncrease = true;
        w.fireRate = 0.1f;
        rig.Hold("Fire");
        rig.RunSeconds(0.05f);
        Assert.Equal(0.05f, w.shotSpreadAmt, 5);
        var early = MaxOffset(w, 200);
        // Two seconds at 0.1 s a shot is about 20 rounds, which is well past the start of the
        // growth and still within the magazine of 30.
        rig.RunSeconds(2f);
        var late = MaxOffset(w, 200);
        rig.Release("Fire");
        Assert.True(late > early * 2f, $"spread after a long string {late:0.000} should clearly exceed the first shots' {early:0.000}");
        rig.RunSeconds(1f);
        rig.Hold("Crouch");
        rig.RunSeconds(1f);
        rig.Hold("Fire");
        rig.RunSeconds(0.05f);
        rig.Release("Fire");
        Assert.Equal(0.05f * 0.75f, w.shotSpreadAmt, 5);
    }

    /// <summary>The widest sideways offset of <paramref name="n"/> projectile directions, per metre forward.</summary>
    private static float MaxOffset(Dustline.Weapons.WeaponBehavior w, int n)
    {
        var max = 0f;
        for (var i = 0; i < n; i++)
        {
            // Dividing by the forward part makes the offset independent of the vector's length,
            // and the weapon's local space makes it independent of where the player looks.
            var local = w.Transform.InverseTransformDirection(w.SprayDirection());
            max = MathF.Max(max, MathF.Abs(local.X / local.Z));
        }

        return max;
    }
}
