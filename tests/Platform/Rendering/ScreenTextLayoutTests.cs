/*
 * Checks how screen text is wrapped into lines and how texts and images scale with the screen
 * height. Wrapping takes its width function as an argument, so a fixed width per character makes
 * every break predictable without a font. Scaling uses the ratio of screen height to
 * ReferenceHeight, with a lower limit for font and image sizes.
 */
using System.Numerics;
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Rendering;

public sealed class ScreenTextLayoutTests
{
    // Ten pixels per character: widths are easy to read off.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// Three spaces separate items, and these breaks are tried first. "W A S D: move   Mouse: look"
    /// has 27 characters, so its 270 pixels fit into 300 but not into 140. A single word that is
    /// too wide stays whole, and a newline always ends the line.
    /// </summary>
    [Theory]
    [InlineData("short", 100f, new[] { "short" })]
    [InlineData("W A S D: move   Mouse: look   Space: jump", 300f, new[] { "W A S D: move   Mouse: look", "Space: jump" })]
    [InlineData("W A S D: move   Mouse: look   Space: jump", 140f, new[] { "W A S D: move", "Mouse: look", "Space: jump" })]
    [InlineData("one two three four", 90f, new[] { "one two", "three", "four" })]
    [InlineData("unbreakable", 50f, new[] { "unbreakable" })]
    [InlineData("a   b\nc", 30f, new[] { "a", "b", "c" })]
    public void Lines_wrap_between_items_first_then_between_words(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Wrap(text, width, Measure));
    }

    [Fact]
    public void An_item_wider_than_the_line_breaks_between_its_words()
    {
        var lines = TextLayout.Wrap("F8: developer camera (hold right mouse)   F11: fullscreen", 200f, Measure);
        // Only a line made of one single word may exceed the width.
        Assert.All(lines, l => Assert.True(Measure(l) <= 200f || !l.Contains(' '), l));
        // Joining the lines again shows that no word was lost, repeated or moved.
        Assert.Equal("F8: developer camera (hold right mouse)   F11: fullscreen".Replace("   ", " "), string.Join(" ", lines));
    }

    /// <summary>
    /// The factor is height / 720, so 1080 gives 24 * 1.5 = 36. At 200 both values would be 6.6667,
    /// but the font size is held at 11.
    /// </summary>
    [Theory]
    [InlineData(720, 24f, 24f)]
    [InlineData(1080, 36f, 36f)]
    [InlineData(360, 12f, 12f)]
    [InlineData(200, 11f, 6.6667f)]   // the size stops at the legible minimum, the offset keeps scaling
    public void Texts_with_a_reference_height_scale_with_the_screen(int height, float size, float offsetX)
    {
        var world = new TestWorld();
        var text = world.Engine.CreateObject("t").AddComponent<ScreenText>();
        text.FontSize = 24;
        text.PixelOffset = new Vector2(24f, -20f);
        text.ReferenceHeight = 720;
        Assert.Equal(size, text.FontSizeFor(height), 3);
        Assert.Equal(offsetX, text.OffsetFor(height).X, 3);

        // A reference height of zero turns scaling off, and the values come back as they were set.
        text.ReferenceHeight = 0;
        Assert.Equal(24f, text.FontSizeFor(height));
        Assert.Equal(new Vector2(24f, -20f), text.OffsetFor(height));
    }

    [Fact]
    public void Images_with_a_reference_height_scale_with_the_screen_and_strengthen_their_tint_as_asked()
    {
        var world = new TestWorld();
        var image = world.Engine.CreateObject("i").AddComponent<ScreenImage>();
        image.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        image.PixelSize = new Vector2(36f, 36f);
        image.ReferenceHeight = 720;
        // The scale of 1.5 makes the image 54 pixels wide. Centred on (960, 540), its corner lies
        // at 960 - 27 = 933 and 540 - 27 = 513.
        Assert.Equal((933f, 513f, 36f * 1.5f, 36f * 1.5f), image.PixelRect(1920, 1080));
        // Half the reference height would give 18 pixels, but the factor stops at 0.75.
        Assert.Equal(27f, image.PixelRect(640, 360).Width);    // not below three quarters

        image.Color = Color.White.WithAlpha(0.25f);
        image.TintAlphaScale = 3f;
        Assert.Equal(0.75f, image.DrawnColor.A, 4);
        image.Color = Color.White.WithAlpha(0.5f);
        // 0.5 * 3 = 1.5 is limited to full opacity.
        Assert.Equal(1f, image.DrawnColor.A);
    }
}
