namespace Dustline.Game.Levels;

/// <summary>A level file that was refused: nothing of it was built. <see cref="Errors"/> lists every fault found.</summary>
public sealed class LevelLoadException : Exception
{
    public LevelLoadException(IReadOnlyList<LevelError> errors)
        : base(Describe(errors)) => Errors = errors;

    public LevelLoadException()
        : this([])
    {
    }

    public LevelLoadException(string message)
        : base(message) => Errors = [];

    public LevelLoadException(string message, Exception innerException)
        : base(message, innerException) => Errors = [];

    public IReadOnlyList<LevelError> Errors { get; }

    private static string Describe(IReadOnlyList<LevelError> errors) =>
        errors.Count == 0 ? "the level was refused" : "the level was refused: " + string.Join("; ", errors);
}
