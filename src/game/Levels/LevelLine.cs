namespace Dustline.Game.Levels;

/// <summary>One entry of a level file: the type to place and its fields in the order written.</summary>
public sealed record LevelLine(int Line, string TypeName, IReadOnlyList<KeyValuePair<string, string>> Fields);
