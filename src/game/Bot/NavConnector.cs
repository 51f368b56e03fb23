using System.Numerics;

namespace Dustline.Game.Bot;

/// <summary>What joins two floors that walking does not: a ladder to climb or a lift to ride.</summary>
internal enum NavConnectorKind
{
    Ladder,
    Lift,
}

/// <summary>
/// A ladder or a lift as the bot sees it: where it stands, which way it faces (a ladder is climbed walking into
/// it), and the floors it joins.
/// </summary>
internal sealed class NavConnector
{
    public NavConnectorKind Kind { get; init; }

    /// <summary>Centre of the ladder's foot or of the lift's car, on the ground plane of the lower floor.</summary>
    public Vector3 Foot { get; init; }

    /// <summary>Into the ladder (flat, unit); unused for a lift.</summary>
    public Vector3 Facing { get; init; }

    /// <summary>Half the car's width and depth (a lift), metres.</summary>
    public Vector2 HalfSize { get; init; }

    /// <summary>Height of the top of the ladder or the upper landing, metres.</summary>
    public float TopY { get; init; }

    /// <summary>Node at the lower floor and at the upper floor.</summary>
    public int Lower { get; set; } = -1;

    public int Upper { get; set; } = -1;

    /// <summary>Metres of walking a use of it is worth (climbing is slow, a lift makes one wait).</summary>
    public float ExtraCost => Kind == NavConnectorKind.Lift ? 25f : (TopY - Foot.Y) * 2f;
}
