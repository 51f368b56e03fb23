namespace Dustline.Weapons.Inventory;

/// <summary>The searches over the weapon slots: previous and next carried weapon, and the weapon to give up for a pick-up.</summary>
public static class SlotSearch
{
    /// <summary>
    /// Downward from <paramref name="current"/> (from the top when it is 0) for a carried slot other than
    /// the current one, wrapping from slot 0 to the top; -1 when none.
    /// </summary>
    public static int Previous(IReadOnlyList<bool> carried, int current)
    {
        var top = carried.Count - 1;
        var start = current == 0 ? top : current;
        for (var i = start; i >= 0; i--)
        {
            if (i != current && carried[i])
            {
                return i;
            }
        }

        for (var i = top; i > start; i--)
        {
            if (i != current && carried[i])
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Upward from <paramref name="current"/> to the top, then from slot 0, for a carried slot other than
    /// the current one (and other than <paramref name="skip"/>, the backup slot while dropping); -1 when none.
    /// </summary>
    public static int Next(IReadOnlyList<bool> carried, int current, int skip = -1)
    {
        var top = carried.Count - 1;
        for (var i = current; i <= top; i++)
        {
            if (i != current && i != skip && carried[i])
            {
                return i;
            }
        }

        for (var i = 0; i < top && i < current; i++)
        {
            if (i != skip && carried[i])
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The first slot at or above <paramref name="current"/>, else from slot 0, that qualifies; -1 when none does.</summary>
    public static int FirstFrom(int count, int current, Func<int, bool> qualifies)
    {
        for (var i = current; i < count; i++)
        {
            if (qualifies(i))
            {
                return i;
            }
        }

        for (var i = 0; i < count && i < current; i++)
        {
            if (qualifies(i))
            {
                return i;
            }
        }

        return -1;
    }
}
