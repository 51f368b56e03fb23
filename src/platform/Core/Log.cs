namespace Dustline.Platform.Core;

/// <summary>The world's diagnostic log: lines go to the sink (standard error by default) and are kept for tests.</summary>
public sealed class Log
{
    private const int KeptLines = 500;
    private readonly Queue<string> recent = new();

    /// <summary>Where lines go; replace to silence or capture.</summary>
    public Action<string> Sink { get; set; } = static line => Console.Error.WriteLine(line);

    /// <summary>
    /// Whether <see cref="Debug"/> lines reach the sink. On by default (tests read them); the desktop game turns it
    /// off so a player's terminal shows only lines meant for people.
    /// </summary>
    public bool ShowDebug { get; set; } = true;

    /// <summary>The last few hundred lines written, oldest first.</summary>
    public IReadOnlyCollection<string> Recent => recent;

    /// <summary>A developer's diagnostic line: kept like any other, passed to the sink only while <see cref="ShowDebug"/>.</summary>
    public void Debug(string line)
    {
        Keep(line);
        if (ShowDebug)
        {
            Sink(line);
        }
    }

    public void Write(string line)
    {
        Keep(line);
        Sink(line);
    }

    private void Keep(string line)
    {
        if (recent.Count == KeptLines)
        {
            recent.Dequeue();
        }

        recent.Enqueue(line);
    }
}
