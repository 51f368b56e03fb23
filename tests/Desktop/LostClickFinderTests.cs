using Dustline.Platform.Desktop;

namespace Dustline.Tests.Desktop;

public sealed class LostClickFinderTests
{
    // Each frame: presses the X server reported, and whether the window library showed a press edge / held button.
    // "lost" lists the frames in which a missed press must be counted.
    [Theory]
    [InlineData("a click the library saw", "1,P,H 0,-,H 0,-,-", "")]
    [InlineData("the server a frame late", "0,P,H 1,-,H 0,-,-", "")]
    [InlineData("the server a frame early", "1,-,- 0,P,H 0,-,-", "")]
    [InlineData("a click shorter than a frame", "1,-,- 0,-,- 0,-,-", "1")]
    [InlineData("two quick taps", "1,-,- 0,-,- 0,-,- 1,-,- 0,-,-", "1 4")]
    [InlineData("no server account at all", "0,P,H 0,-,- 0,P,H 0,-,- 0,-,- 0,-,- 0,-,-", "")]
    public void Only_presses_the_window_library_never_showed_are_counted(string what, string frames, string lost)
    {
        var finder = new LostClickFinder(1);
        var found = new List<int>();
        var steps = frames.Split(' ');
        for (var i = 0; i < steps.Length; i++)
        {
            var f = steps[i].Split(',');
            if (finder.Update(0, int.Parse(f[0], System.Globalization.CultureInfo.InvariantCulture), f[1] == "P", f[2] == "H"))
            {
                found.Add(i);
            }
        }

        Assert.True(string.Join(' ', found) == lost, $"{what}: lost presses counted in frames [{string.Join(' ', found)}], expected [{lost}]");
    }
}
