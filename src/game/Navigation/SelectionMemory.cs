using Dustline.Platform.UI;

namespace Dustline.Game.Navigation;

/// <summary>
/// The selections that a panel covered, newest last, so that closing the panel gives the selection back to the
/// button that opened it instead of the first button of the screen.
/// </summary>
internal sealed class SelectionMemory
{
    // Panels stack only a few deep; older entries are of screens long gone.
    private const int Depth = 8;
    private readonly List<Button> covered = new();

    public void Remember(Button button)
    {
        covered.Remove(button);
        covered.Add(button);
        if (covered.Count > Depth)
        {
            covered.RemoveAt(0);
        }
    }

    /// <summary>The newest remembered button that can be reached again, forgetting it and all newer ones; or null.</summary>
    public Button? Recall(IReadOnlyList<Button> reachable)
    {
        for (var i = covered.Count - 1; i >= 0; i--)
        {
            var b = covered[i];
            if (reachable.Contains(b))
            {
                covered.RemoveRange(i, covered.Count - i);
                return b;
            }
        }

        return null;
    }

    public void Clear() => covered.Clear();
}
