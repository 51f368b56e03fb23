using System.Text;

namespace Dustline.Enemies.AIStates;

/// <summary>
/// The enemy's current state and its recent transitions with their reasons, so that a failing test can print how
/// the enemy got where it is. Keeps the latest <see cref="Capacity"/> transitions.
/// </summary>
public sealed class AIStateLog
{
    /// <summary>How many transitions are kept.</summary>
    public const int Capacity = 64;

    private readonly Queue<AITransition> history = new(Capacity);

    /// <summary>The state entered last.</summary>
    public AIState Current { get; private set; } = AIState.Inactive;

    /// <summary>The kept transitions, oldest first.</summary>
    public IReadOnlyCollection<AITransition> History => history;

    /// <summary>Enters <paramref name="state"/> for <paramref name="reason"/>; staying in the same state is not recorded.</summary>
    public void Enter(AIState state, string reason, float time)
    {
        if (state == Current)
        {
            return;
        }

        if (history.Count == Capacity)
        {
            history.Dequeue();
        }

        history.Enqueue(new AITransition(time, Current, state, reason));
        Current = state;
    }

    /// <summary>True when the enemy has ever entered <paramref name="state"/> (within the kept history).</summary>
    public bool HasEntered(AIState state) => history.Any(t => t.To == state);

    /// <summary>The history, one transition per line.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var t in history)
        {
            text.AppendLine(t.ToString());
        }

        return text.Length == 0 ? "(no transitions)" : text.ToString();
    }
}
