namespace Dustline.Content.Audio;

/// <summary>The moods of the mission music: each a key, a tempo and a way of playing.</summary>
public enum MusicMood
{
    /// <summary>A steady minor march: the default.</summary>
    Patrol,

    /// <summary>Bright morning by the water: major chords, a light pulse.</summary>
    River,

    /// <summary>Dusk in the trees: slow, low, no drums but a heartbeat.</summary>
    Dusk,

    /// <summary>Noon heat in the town: a modal drone and a hand-drum figure.</summary>
    Heat,

    /// <summary>Iron and rain: a hammering square-wave ostinato.</summary>
    Iron,

    /// <summary>Dust and machines: driving eighths in a low key.</summary>
    Dust,

    /// <summary>Night watch: sparse, high and cold.</summary>
    Night,

    /// <summary>The last assault: fast, loud and in a dark minor.</summary>
    Siege,

    /// <summary>Open country: wide fifths and an easy gait.</summary>
    Open,
}
