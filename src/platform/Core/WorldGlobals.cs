namespace Dustline.Platform.Core;

/// <summary>
/// Game-wide values that gameplay code reaches through static accessors (the player's shared
/// hit points, level flags, the waypoint list). Each world has its own set, created on first
/// use, so worlds that run side by side never see each other's values.
/// </summary>
public sealed class WorldGlobals
{
    private readonly Dictionary<Type, object> values = new();

    /// <summary>The world's instance of <typeparamref name="T"/>, created on first use.</summary>
    public T Get<T>()
        where T : class, new()
    {
        if (!values.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            values[typeof(T)] = value;
        }

        return (T)value;
    }

    internal void Clear() => values.Clear();
}
