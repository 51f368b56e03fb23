namespace Dustline.Platform.Storage;

/// <summary>The kinds of answer of <see cref="SafeFileReader.Read"/>.</summary>
public enum FileReadOutcome
{
    /// <summary>The whole file was read.</summary>
    Read,

    /// <summary>Nothing exists at the path.</summary>
    Absent,

    /// <summary>Something exists but may not be read (permissions) or the read failed.</summary>
    Unreadable,

    /// <summary>A folder, a named pipe, a device: nothing this game wrote.</summary>
    NotAFile,

    /// <summary>A plain file above the size limit.</summary>
    TooLarge,
}
