namespace Dustline.Game.Levels;

/// <summary>A field value naming other things of the same level file, resolved once everything is made.</summary>
/// <param name="Names">The names written (one, or several separated by commas for an array).</param>
/// <param name="ElementType">GameObject, Transform or a component type.</param>
/// <param name="IsArray">The field holds an array.</param>
public sealed record LevelReference(IReadOnlyList<string> Names, Type ElementType, bool IsArray);
