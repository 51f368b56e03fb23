namespace Dustline.Platform.Animation;

/// <summary>What a clip does when its time runs past either end.</summary>
public enum WrapMode
{
    /// <summary>Use the wrap mode of the owning <see cref="Animation"/> (which defaults to <see cref="Once"/>).</summary>
    Default,

    /// <summary>Plays to the end (or to the start when running backwards), shows that pose, then stops and rewinds.</summary>
    Once,

    /// <summary>Starts over at the other end; the state's time keeps counting.</summary>
    Loop,

    /// <summary>Runs back and forth between the ends; the state's time keeps counting.</summary>
    PingPong,

    /// <summary>Holds the end pose and keeps playing; the state's time keeps counting past the ends.</summary>
    ClampForever,
}
