namespace Dustline.Platform.Rendering;

/// <summary>
/// Breaks screen text into lines that fit a width. Lines written as items separated by runs of two or more
/// spaces ("W A S D: move   Mouse: look") break between items, so an item stays whole; an item wider than the
/// width breaks between words, and a single word wider than the width is left whole.
/// </summary>
public static class TextLayout
{
    /// <summary>The lines of <paramref name="text"/> ('\n' separated) wrapped to <paramref name="maxWidth"/> by <paramref name="measure"/>.</summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        var result = new List<string>();
        foreach (var line in text.Split('\n'))
        {
            if (maxWidth <= 0f || measure(line) <= maxWidth)
            {
                result.Add(line);
                continue;
            }

            var separator = ItemSeparator(line);
            var items = separator is null ? [line] : line.Split(separator, StringSplitOptions.RemoveEmptyEntries);
            foreach (var piece in Pack(items, separator ?? " ", maxWidth, measure))
            {
                if (measure(piece) <= maxWidth || !piece.Contains(' ', StringComparison.Ordinal))
                {
                    result.Add(piece);
                }
                else
                {
                    result.AddRange(Pack(piece.Split(' ', StringSplitOptions.RemoveEmptyEntries), " ", maxWidth, measure));
                }
            }
        }

        return result;
    }

    // The widest run of spaces in the line, when it is at least two wide.
    private static string? ItemSeparator(string line)
    {
        int best = 0, run = 0;
        foreach (var c in line)
        {
            run = c == ' ' ? run + 1 : 0;
            best = Math.Max(best, run);
        }

        return best >= 2 ? new string(' ', best) : null;
    }

    private static List<string> Pack(string[] items, string separator, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        var current = string.Empty;
        foreach (var item in items)
        {
            var candidate = current.Length == 0 ? item : current + separator + item;
            if (current.Length > 0 && measure(candidate) > maxWidth)
            {
                lines.Add(current);
                current = item;
            }
            else
            {
                current = candidate;
            }
        }

        if (current.Length > 0)
        {
            lines.Add(current);
        }

        return lines;
    }
}
