/*
 * Checks how the HUD readouts turn a number into text, font size, position and colour. The first
 * two theories call the ReadoutText helpers directly. The other tests set a readout's value fields
 * and step a TestWorld, because the ScreenText is only redrawn during a step. The private Readout
 * helper builds one bare readout with its settings applied, while the last test instantiates the
 * Health template to compare its two texts.
 */
using System.Numerics;
using Dustline.Content.Hud;
using Dustline.Game.Hud;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Hud;

/// <summary>The value readouts: number and font rules, redraw only on change, negative health, ammunition, the shadow twin.</summary>
public sealed class ReadoutTests
{
    /// <summary>
    /// Seven digits are used up before the decimal point in 1234567.8, so it rounds to 1234568,
    /// while 87.5 and 0.25 keep their fractions.
    /// </summary>
    [Theory]
    [InlineData(100f, "100")]
    [InlineData(87.5f, "87.5")]
    [InlineData(0.25f, "0.25")]
    [InlineData(-5f, "-5")]
    [InlineData(1234567.8f, "1234568")]
    [InlineData(0.1f, "0.1")]
    public void Values_are_written_with_up_to_seven_significant_digits_and_no_trailing_zeros(float value, string text)
    {
        Assert.Equal(text, ReadoutText.Number(value));
    }

    /// <summary>
    /// The first two rows are exact ties: 0.025 × 100 = 2.5 goes down to 2 and 0.025 × 140 = 3.5
    /// goes up to 4. The others round normally, 23.04 to 23 and 20.88 to 21.
    /// </summary>
    [Theory]
    [InlineData(0.025f, 100, 2)]
    [InlineData(0.025f, 140, 4)]
    [InlineData(0.032f, 720, 23)]
    [InlineData(0.029f, 720, 21)]
    public void Font_size_is_the_nearest_integer_with_halves_to_even(float fontScale, int screenHeight, int size)
    {
        Assert.Equal(size, ReadoutText.FontSize(fontScale, screenHeight));
    }

    [Fact]
    public void Health_readout_draws_only_on_change_and_hides_negative_values_when_asked()
    {
        var world = new TestWorld();
        var shown = Readout<HealthText>(world);
        var hidden = Readout<HealthText>(world, r => r.showNegativeHP = false);
        // Nothing is written for -512, although -5 below is drawn, so the text must still be empty
        // after a full step.
        shown.healthGui = -512f;
        world.Step();
        Assert.Equal(string.Empty, shown.Text.Text);

        shown.healthGui = -5f;
        hidden.healthGui = -5f;
        world.Step();
        Assert.Equal("Health : -5", shown.Text.Text);
        Assert.Equal("Health : 0", hidden.Text.Text);
        // The expected offset uses a 1280 × 720 screen: 0.0425 × 1280 × 19 = 1033.6 across and
        // 0.075 × 720 × 9.4 = 507.6 up.
        Assert.Equal(new Vector2(0.0425f * 1280f * 19f, 0.075f * 720f * 9.4f), shown.Text.PixelOffset);
        Assert.Equal(23, shown.Text.FontSize);

        // The foreign text is a probe: assigning the same value again must not trigger a redraw,
        // so it has to survive the step.
        shown.Text.Text = "scribbled";
        shown.healthGui = -5f;
        world.Step();
        Assert.Equal("scribbled", shown.Text.Text);

        // A new screen size forces a redraw even with an unchanged value. The font follows the
        // height: 0.032 × 1080 = 34.56, which rounds to 35.
        world.Engine.Rendering.SetScreenSize(1920, 1080);
        world.Step();
        Assert.Equal("Health : -5", shown.Text.Text);
        Assert.Equal(35, shown.Text.FontSize);
    }

    [Fact]
    public void Hunger_readout_applies_its_colour_once_and_writes_its_label()
    {
        var world = new TestWorld();
        var hunger = Readout<HungerText>(world, r => r.textColor = Color.Green);
        hunger.hungerGui = 87.5f;
        world.Step();

        Assert.Equal("Hunger : 87.5", hunger.Text.Text);
        Assert.Equal(Color.Green, hunger.Text.Color);
        Assert.Equal(new Vector2(0.0425f * 1280f, 0.075f * 720f), hunger.Text.PixelOffset);
    }

    [Fact]
    public void Ammo_readout_moves_and_recolours_only_when_a_count_changes()
    {
        var world = new TestWorld();
        var ammo = Readout<AmmoText>(world, r =>
        {
            r.horizontalOffset = 0.5f;
            r.verticalOffset = 0.01f;
            r.textColor = Color.White;
        });
        // The configured offset has already reached horizontalOffsetAmt, the field through which
        // the text is moved further down.
        Assert.Equal(0.5f, ammo.horizontalOffsetAmt);

        ammo.ammoGui = 12;
        ammo.ammoGui2 = 60;
        world.Step();
        Assert.Equal("Ammo : 12 / 60", ammo.Text.Text);
        Assert.Equal(new Vector2((0.5f * 1280f) - 0.9f, 0.01f * 720f * 8.5f), ammo.Text.PixelOffset);
        Assert.Equal(Color.White, ammo.Text.Color);

        // Neither the new offset nor the new colour shows while the counts stay at 12 and 60.
        // Changing 12 to 11 then applies both.
        ammo.horizontalOffsetAmt = 5f;
        ammo.textColor = Color.Red;
        world.Step();
        Assert.Equal(Color.White, ammo.Text.Color);
        ammo.ammoGui = 11;
        world.Step();
        Assert.Equal("Ammo : 11 / 60", ammo.Text.Text);
        Assert.Equal((5f * 1280f) - 0.9f, ammo.Text.PixelOffset.X);
        Assert.Equal(Color.Red, ammo.Text.Color);
    }

    [Fact]
    public void Readout_template_draws_its_shadow_twin_behind_the_text_and_a_little_lower_right_even_after_hide_and_show()
    {
        var world = new TestWorld();
        var kit = HudTemplates.Create(world.Engine);
        var copy = world.Engine.Instantiate(kit.Health, Vector3.Zero, Quaternion.Identity);
        var readouts = copy.GetComponentsInChildren<HealthText>();
        foreach (var r in readouts)
        {
            // Text and shadow are separate readouts, so each needs the value itself.
            r.healthGui = 100f;
        }

        world.Step();

        Assert.Equal(2, readouts.Count);
        var (main, shadow) = (readouts[0].Text, readouts[1].Text);
        Assert.Equal("Health : 100", shadow.Text);
        var order = world.Engine.Rendering.ScreenElementsInDrawOrder();
        // A lower index is drawn earlier and therefore lies behind.
        Assert.True(order.IndexOf(shadow) < order.IndexOf(main), "shadow drawn first");

        // Hidden with the in-play panel on pause and shown again on resume: the shadow must still be behind.
        copy.SetActive(false);
        world.Step();
        copy.SetActive(true);
        world.Step();
        order = world.Engine.Rendering.ScreenElementsInDrawOrder();
        Assert.True(order.IndexOf(shadow) < order.IndexOf(main), "shadow drawn first after hide and show");
        var shift = shadow.PixelOffset - main.PixelOffset;
        Assert.InRange(shift.X, 1.5f, 3f);
        // Pixel offsets grow upwards, so a negative Y difference puts the shadow lower.
        Assert.InRange(shift.Y, -3f, -1.5f);
        Assert.True(main.Color.A > 0.9f && shadow.Color.R < 0.1f);
    }

    /// <summary>
    /// The ScreenText goes on first, so it is present when the readout is added, and configure runs
    /// before the caller can step the world.
    /// </summary>
    private static T Readout<T>(TestWorld world, Action<T>? configure = null)
        where T : ScreenReadout, new()
    {
        return world.Build(e =>
        {
            var go = e.CreateObject(typeof(T).Name);
            go.AddComponent<ScreenText>();
            var r = go.AddComponent<T>();
            configure?.Invoke(r);
            return r;
        });
    }
}
