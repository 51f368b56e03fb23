namespace Dustline.Game.Levels;

/// <summary>
/// Reads the text of a level file. Each non-empty line that does not start with '#' places one thing: its type
/// name, then fields written name=value, separated by spaces (a value holds no spaces; vectors are x,y,z). A '#'
/// after the fields starts a comment.
/// </summary>
public static class LevelFileParser
{
    public static IReadOnlyList<LevelLine> Parse(string text, string file, List<LevelError> errors)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(errors);
        var lines = new List<LevelLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var content = StripComment(raw).Trim();
            if (content.Length > 0)
            {
                lines.Add(ParseLine(content, file, number, errors));
            }
        }

        return lines;
    }

    private static string StripComment(string line)
    {
        var hash = line.IndexOf('#', StringComparison.Ordinal);
        return hash >= 0 ? line[..hash] : line;
    }

    private static LevelLine ParseLine(string content, string file, int number, List<LevelError> errors)
    {
        var words = content.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var fields = new List<KeyValuePair<string, string>>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 1; i < words.Length; i++)
        {
            var eq = words[i].IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0 || eq == words[i].Length - 1)
            {
                errors.Add(new LevelError(file, number, "expected name=value, found '" + words[i] + "'"));
                continue;
            }

            var name = words[i][..eq];
            if (!seen.Add(name))
            {
                errors.Add(new LevelError(file, number, "field '" + name + "' is given twice"));
                continue;
            }

            fields.Add(new KeyValuePair<string, string>(name, words[i][(eq + 1)..]));
        }

        return new LevelLine(number, words[0], fields);
    }
}
