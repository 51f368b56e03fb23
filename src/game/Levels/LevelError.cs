namespace Dustline.Game.Levels;

/// <summary>One fault of a level file, with where it is: "levels/level1.level:12: unknown field 'hp' of Crate".</summary>
public sealed record LevelError(string File, int Line, string Message)
{
    public override string ToString() => File + ":" + Line + ": " + Message;
}
