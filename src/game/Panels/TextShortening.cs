namespace Dustline.Game.Panels;

/// <summary>Fits a one-line message to a card that cannot wrap it.</summary>
public static class TextShortening
{
    /// <summary>
    /// <paramref name="text"/> cut to at most <paramref name="max"/> characters by an ellipsis in its middle: the start
    /// says what is wrong, the end names the file or folder.
    /// </summary>
    public static string Middle(string text, int max)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length <= max || max < 3)
        {
            return text;
        }

        var head = (max - 1) / 2;
        var tail = max - 1 - head;
        return string.Concat(text.AsSpan(0, head), "\u2026", text.AsSpan(text.Length - tail));
    }
}
