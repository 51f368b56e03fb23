/*
 * Creates four separate objects for the Sandbox's screen: two text blocks, a crosshair image and a
 * fade. Their positions are fractions of the screen, with (0, 1) the top left and (0.5, 0.5) the
 * middle, and pixel offsets shift the texts from there. Nothing is kept or returned, so a second
 * Build would add a second set.
 */
using System.Numerics;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>The Sandbox's screen texts, a centre mark and the fade-in.</summary>
internal static class SandboxHud
{
    /// <summary>The title drawn in the top-left corner.</summary>
    public const string Title = "DUSTLINE  ·  Sandbox";

    public const string Help = "Hold right mouse: look   W A S D: fly   Q / E: down / up   Shift: fast\nF11: fullscreen   F12: screenshot";

    public static void Build(Engine engine)
    {
        Text(engine, "Title", Title, 24, new Vector2(24f, -20f), new Color(1f, 1f, 1f, 0.95f));
        // The offset starts this block 34 pixels below the title's, which leaves room for the
        // title's font size of 24; a larger title needs a lower help text.
        Text(engine, "Help", Help, 15, new Vector2(24f, -54f), new Color(0.95f, 0.93f, 0.88f, 0.85f));
        var crosshair = engine.CreateObject("Crosshair");
        crosshair.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        var image = crosshair.AddComponent<ScreenImage>();
        image.Texture = CrosshairTexture(engine);
        image.PixelSize = new Vector2(24f, 24f);
        image.Color = new Color(1f, 1f, 1f, 0.7f);
        var fade = engine.CreateObject("Fade");
        fade.Layer = GameLayers.Overlays;
        fade.Transform.Position = new Vector3(0.5f, 0.5f, 1000f);
        fade.AddComponent<ScreenFadeIn>();
    }

    private static void Text(Engine engine, string name, string text, int size, Vector2 offset, Color color)
    {
        var go = engine.CreateObject(name);
        go.Transform.Position = new Vector3(0f, 1f, 10f);
        var t = go.AddComponent<ScreenText>();
        t.Text = text;
        t.FontSize = size;
        t.PixelOffset = offset;
        t.Anchor = TextAnchor.UpperLeft;
        t.Color = color;
        t.ReferenceHeight = 720;
        go.AddComponent<DeveloperTextFade>();
    }

    // A thin cross with a gap in the middle, drawn into a small runtime texture.
    private static Texture2D CrosshairTexture(Engine engine)
    {
        const int n = 24;
        var t = engine.Rendering.CreateTexture(n, n, "crosshair");
        t.Filter = TextureFilter.Bilinear;
        t.Fill(Color.Clear);
        for (var i = 0; i < n; i++)
        {
            // Skips the seven indices 9 to 15 around the centre index 12, which leaves the gap.
            // The arms before it get nine pixels, 0 to 8, and those after it eight, 16 to 23.
            if (Math.Abs(i - (n / 2)) < 4)
            {
                continue;
            }

            t.SetPixel(i, n / 2, Color.White);
            t.SetPixel(n / 2, i, Color.White);
        }

        t.Apply();
        return t;
    }
}
