namespace Dustline.Game.Settings;

/// <summary>What a rebind did: bound, refused because the control belongs to other actions, or not possible.</summary>
public readonly record struct BindOutcome(bool Bound, IReadOnlyList<string> Conflicts, string? Error = null)
{
    public static BindOutcome Done { get; } = new(true, []);

    public bool NeedsConfirmation => !Bound && Conflicts.Count > 0;
}
