namespace Dustline.Content.Settings;

/// <summary>One line of the panel's list: a name, what it holds now, and what the player can do with it.</summary>
internal abstract class PanelRow
{
    protected PanelRow(string name) => Name = name;

    public string Name { get; }

    /// <summary>The value as text ("On", "75°").</summary>
    public virtual string Value => string.Empty;

    /// <summary>The value while the row is selected: with the arrows that change it, where they do.</summary>
    public virtual string SelectedValue => Value;

    /// <summary>A remark beside the value (the frame-rate cost of a graphics switch), or empty.</summary>
    public virtual string Note => string.Empty;

    /// <summary>Where a slider's handle sits, 0..1; null for rows that are no slider.</summary>
    public virtual float? Fraction => null;

    /// <summary>Steps the value left (-1) or right (+1).</summary>
    public virtual void Adjust(int direction)
    {
    }

    /// <summary>Enter, A or a click: toggles, steps a choice on, or starts a rebind of a column.</summary>
    public virtual void Activate(int column)
    {
    }

    /// <summary>Sets a slider from the pointer (0 = left end, 1 = right end).</summary>
    public virtual void SetFraction(float fraction)
    {
    }
}
