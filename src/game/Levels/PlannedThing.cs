using System.Numerics;

namespace Dustline.Game.Levels;

/// <summary>One checked entry of a level file, ready to build: where it goes and the values of its fields.</summary>
public sealed class PlannedThing
{
    public PlannedThing(int line, PlaceableType type, string name)
    {
        Line = line;
        Type = type;
        Name = name;
    }

    public int Line { get; }

    public PlaceableType Type { get; }

    public string Name { get; }

    public Vector3 Position { get; set; }

    /// <summary>Euler angles in degrees (yaw alone sets y).</summary>
    public Vector3 Euler { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Name of the thing this one hangs under, or null for the level's root.</summary>
    public string? Parent { get; set; }

    public string? Tag { get; set; }

    public bool Active { get; set; } = true;

    /// <summary>Tunable values in the order written; a value may be a <see cref="LevelReference"/>.</summary>
    public List<(TunableField Field, object Value)> Values { get; } = new();
}
