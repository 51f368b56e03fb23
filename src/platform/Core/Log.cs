namespace Dustline.Platform.Core;

/// <summary>The world's diagnostic log: lines go to the sink (standard error by default) and are kept for tests.</summary>
public sealed class Log
{
    private const int KeptLines = 500;
    private readonly Queue<string> recent = new();

    /// <summary>Where lines go; replace to silence or capture.</summary>
    public Action<string> Sink { get; set; } = static line => Console.Error.WriteLine(line);

    /// <summary>The last few hundred lines written, oldest first.</summary>
    public IReadOnlyCollection<string> Recent => recent;

    public void Write(string line)
    {
        if (recent.Count == KeptLines)
        {
            recent.Dequeue();
        }

        recent.Enqueue(line);
        Sink(line);
    }
}
