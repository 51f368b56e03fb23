namespace Dustline.Platform.Storage;

/// <summary>What <see cref="SafeFileReader.Read"/> found.</summary>
public sealed record FileReadResult
{
    private FileReadResult(FileReadOutcome outcome, byte[]? bytes, string problem, long length)
    {
        Outcome = outcome;
        Bytes = bytes ?? [];
        Problem = problem;
        Length = length;
    }

    /// <summary>No file there (a missing folder on the way counts as missing too).</summary>
    public static FileReadResult Absent { get; } = new(FileReadOutcome.Absent, null, "", 0);

    public FileReadOutcome Outcome { get; }

    /// <summary>The content when <see cref="Outcome"/> is <see cref="FileReadOutcome.Read"/>.</summary>
    public byte[] Bytes { get; }

    /// <summary>Why it could not be read, in words for a log line.</summary>
    public string Problem { get; }

    /// <summary>The file's length when it was too large.</summary>
    public long Length { get; }

    internal static FileReadResult Read(byte[] bytes) => new(FileReadOutcome.Read, bytes, "", bytes.LongLength);

    internal static FileReadResult Unreadable(string problem) => new(FileReadOutcome.Unreadable, null, problem, 0);

    internal static FileReadResult NotAFile(string problem) => new(FileReadOutcome.NotAFile, null, problem, 0);

    internal static FileReadResult TooLarge(long length) => new(FileReadOutcome.TooLarge, null, "", length);
}
