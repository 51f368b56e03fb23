namespace Dustline.Platform.Core;

/// <summary>
/// Base of everything the scene owns (objects and components). A removed instance compares equal
/// to null and converts to false, so game code can keep a reference and test "does it still exist"
/// the natural way (<c>if (target != null)</c>). Use <see cref="Exists"/> where a pattern such as
/// <c>is null</c> would bypass the operators.
/// </summary>
public abstract class EngineObject
{
    private string name = string.Empty;

    /// <summary>Display and look-up name.</summary>
    public virtual string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>True until the instance has been removed from its world.</summary>
    public bool Exists => !IsRemoved;

    internal bool IsRemoved { get; set; }

    /// <summary>True when <paramref name="obj"/> is a live instance.</summary>
    public static bool Alive(EngineObject? obj) => obj is not null && !obj.IsRemoved;

    public static implicit operator bool(EngineObject? obj) => Alive(obj);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aliveA = Alive(a);
        var aliveB = Alive(b);
        if (!aliveA || !aliveB)
        {
            return aliveA == aliveB;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsRemoved;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{GetType().Name} '{name}'";
}
