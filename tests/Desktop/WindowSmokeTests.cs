/*
 * Runs the program as a child process and judges it from outside. One test has it save a
 * screenshot and examines the pixels for variety, for a red flag on the correct side and for title
 * text. The other gives it a display name that should lead nowhere and expects a single helpful
 * line with exit code 1. Both use a folder of their own, which Dispose deletes after the test.
 */
using Raylib_cs;

namespace Dustline.Tests.Desktop;

/// <summary>Starts the real program in a window on "Sandbox" and checks its screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// Only a name at this point; each test creates the folder, which is why Dispose checks that it
    /// exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dustline-window-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void Sandbox_draws_a_lit_world_the_right_way_round_with_text()
    {
        Directory.CreateDirectory(folder);
        var shot = Path.Combine(folder, "sandbox.png");
        var (exitCode, output) = RunApp("--scene", "Sandbox", "--frames", "60", "--screenshot", shot, "--data-dir", folder);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot\n{output}");

        var pixels = Load(shot, out var w, out var h);
        // No size is passed on the command line, so this is the default window size.
        Assert.Equal((1280, 720), (w, h));

        // Not one flat colour: a lit, textured scene has thousands of distinct colours.
        Assert.True(pixels.Distinct().Count() > 2000, "the frame is (nearly) one flat colour");

        // The red flag stands to the camera's right: its pixels must be on the right half.
        int left = 0, right = 0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var c = pixels[(y * w) + x];
                // Strong red with little green and blue: (200, 30, 30) counts, (200, 100, 90) does
                // not.
                if (c.R > 150 && c.G < 60 && c.B < 60)
                {
                    // At a width of 1280, x = 639 is the last column of the left half and 640 the
                    // first of the right.
                    if (x < w / 2)
                    {
                        left++;
                    }
                    else
                    {
                        right++;
                    }
                }
            }
        }

        Assert.True(right > 300, $"only {right} red pixels on the right half");
        // Some stray red is tolerated on the left, under a twentieth of the right: with 301 pixels
        // on the right, 15 on the left pass and 16 fail.
        Assert.True(left * 20 < right, $"{left} red pixels on the left half against {right} on the right: the picture is mirrored");

        // The title text in the top-left corner: near-white glyph pixels over the darker sky.
        var bright = 0;
        // The area is 240 by 28, or 6720 pixels, so the 150 required below are about 2 percent of
        // it, enough for thin glyphs.
        for (var y = 18; y < 46; y++)
        {
            for (var x = 20; x < 260; x++)
            {
                var c = pixels[(y * w) + x];
                bright += c.R > 225 && c.G > 225 && c.B > 225 ? 1 : 0;
            }
        }

        Assert.True(bright > 150, $"only {bright} text pixels where the title should be");
    }

    /// <summary>
    /// A plain Theory, not a DisplayFact: the program is expected to give up before opening a
    /// window, so no display is needed.
    /// </summary>
    [Theory]
    [InlineData(":55", null)]
    [InlineData(null, "wayland-55")]
    public void A_display_variable_that_names_nothing_gives_one_line_and_exit_1(string? display, string? wayland)
    {
        Directory.CreateDirectory(folder);
        // The null entry removes that variable from the child's environment, so it sees just the
        // one named by the row.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var (exitCode, output) = AppProcess.Run(folder, environment, "--scene", "Sandbox", "--frames", "5", "--data-dir", folder);

        Assert.True(exitCode == 1, $"exit code {exitCode}\n{output}");
        // The output joins both streams, so a stray line on either of them fails here.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--headless", line, StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a", line, StringComparison.Ordinal);
        // The message must quote the name that was set, so the user can see which variable is
        // wrong.
        Assert.Contains(display ?? wayland!, line, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A null environment leaves the inherited variables alone, so the window opens on the display
    /// the tests run on.
    /// </summary>
    private (int ExitCode, string Output) RunApp(params string[] args) => AppProcess.Run(folder, null, args);

    private static Color[] Load(string path, out int width, out int height)
    {
        // Image loading in raylib needs no window.
        var image = Raylib.LoadImage(path);
        try
        {
            width = image.Width;
            height = image.Height;
            var colors = new Color[width * height];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    // Stored row by row, matching the (y * w) + x lookups in the test: at width
                    // 1280, pixel (3, 2) is at index 2563.
                    colors[(y * width) + x] = Raylib.GetImageColor(image, x, y);
                }
            }

            return colors;
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even if reading fails.
            Raylib.UnloadImage(image);
        }
    }
}
