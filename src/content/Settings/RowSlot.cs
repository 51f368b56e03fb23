/*
 * Draws one line of the list from a fixed set of objects that are created once and then refilled.
 * The constructor lays out the parts for every kind of row; Show then fills them from a PanelRow
 * and switches off those the row doesn't use. Because a slot can hold a slider now and a binding
 * row after a scroll, each Show must set again whatever an earlier row may have changed. ShowValue
 * does the same for the track and the value text.
 */
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Platform.UI;

namespace Dustline.Content.Settings;

/// <summary>
/// One visible line of the list. The list scrolls by showing other rows in the same slots, so each slot has the
/// parts of every kind of row (a slider track, a value text, three binding cells) and shows those its row needs.
/// </summary>
internal sealed class RowSlot
{
    public const float Width = 1020f;
    public const float Height = 32f;
    public const float CellX = 300f;
    public const float CellWidth = 224f;
    /// <summary>
    /// The cells must fit in Width: with three columns they start at 300, 532 and 764, and the last
    /// ends at 988 of 1020.
    /// </summary>
    public const float CellGap = 8f;
    private const float TrackX = 600f;
    private const float TrackWidth = 200f;

    private readonly Image[] cellFaces = new Image[BindingRow.ColumnCount];
    private readonly Label[] cellTexts = new Label[BindingRow.ColumnCount];

    public RowSlot(Engine engine, Transform parent, int index, float y)
    {
        Root = PanelWidgets.Box(engine, $"Row {index}", parent, 20f, y, Width, Height);
        Face = PanelWidgets.Picture(Root, PanelWidgets.Row);
        var t = Root.Transform;
        NameText = PanelWidgets.Text(engine, "Name", t, 16f, 0f, 290f, Height, 22f, TextAnchor.MiddleLeft, PanelWidgets.TextColor);
        NoteText = PanelWidgets.Text(engine, "Note", t, 300f, 0f, 330f, Height, 18f, TextAnchor.MiddleRight, PanelWidgets.Dim);
        var trackBox = PanelWidgets.Box(engine, "Track", t, TrackX, (Height - 8f) / 2f, TrackWidth, 8f);
        Track = PanelWidgets.Picture(trackBox, PanelWidgets.Track, 4f);
        // The fill is a child of the track and starts at its left edge, so changing only its width
        // makes it grow to the right.
        Fill = PanelWidgets.Picture(PanelWidgets.Box(engine, "Fill", trackBox.Transform, 0f, 0f, TrackWidth, 8f), PanelWidgets.Fill, 4f);
        ValueText = PanelWidgets.Text(engine, "Value", t, TrackX, 0f, 360f, Height, 22f, TextAnchor.MiddleCenter, PanelWidgets.TextColor);
        for (var c = 0; c < cellFaces.Length; c++)
        {
            var cell = PanelWidgets.Box(engine, $"Cell {c}", t, CellX + (c * (CellWidth + CellGap)), 3f, CellWidth, Height - 6f);
            cellFaces[c] = PanelWidgets.Picture(cell, PanelWidgets.Cell, 5f);
            cellTexts[c] = PanelWidgets.Text(engine, "Text", cell.Transform, 6f, 0f, CellWidth - 12f, Height - 6f, 20f, TextAnchor.MiddleCenter, PanelWidgets.TextColor);
        }
    }

    public GameObject Root { get; }

    public Image Face { get; }

    public Label NameText { get; }

    public Label NoteText { get; }

    public Image Track { get; }

    public Image Fill { get; }

    public Label ValueText { get; }

    public Image CellFace(int column) => cellFaces[column];

    /// <summary>Shows <paramref name="row"/> (null hides the slot); <paramref name="column"/> is the selected cell, -1 for none.</summary>
    public void Show(PanelRow? row, bool selected, int column, string? captureText)
    {
        // An empty slot is only hidden and keeps its old contents; that is harmless, as the next
        // row shown here overwrites them.
        Root.SetActive(row is not null);
        if (row is null)
        {
            return;
        }

        // A binding row is selected by cell, not as a whole, so its face, name and note keep their
        // plain colours and the highlight goes to one cell below.
        var binding = row as BindingRow;
        Face.Color = selected && binding is null ? PanelWidgets.Selected : PanelWidgets.Row;
        var text = selected && binding is null ? PanelWidgets.DarkText : PanelWidgets.TextColor;
        NameText.Text = row.Name;
        NameText.Color = text;
        NoteText.Text = row.Note;
        NoteText.Color = selected && binding is null ? PanelWidgets.DarkText : PanelWidgets.Dim;
        ShowValue(row, binding is null, text, selected);
        for (var c = 0; c < cellFaces.Length; c++)
        {
            var on = selected && c == column;
            cellFaces[c].Enabled = binding is not null;
            cellTexts[c].Enabled = binding is not null;
            cellFaces[c].Color = on ? PanelWidgets.Selected : PanelWidgets.Cell;
            cellTexts[c].Color = on ? PanelWidgets.DarkText : PanelWidgets.TextColor;
            // The capture prompt replaces only the selected cell's text; the row's other cells go
            // on showing their bindings.
            cellTexts[c].Text = binding is null ? string.Empty : on && captureText is not null ? captureText : binding.Cell(c);
        }
    }

    private void ShowValue(PanelRow row, bool visible, Color text, bool selected)
    {
        // Null stands for no track: it comes from rows without a fraction and is forced for
        // binding rows, whose cells take up that space.
        var fraction = visible ? row.Fraction : null;
        Track.Enabled = fraction is not null;
        Fill.Enabled = fraction is not null;
        ValueText.Enabled = visible && row.Value.Length > 0;
        ValueText.Color = text;
        if (fraction is { } f)
        {
            // The width stays between 8 and 200: a fraction of 0.25 gives 50, while 0 still gives
            // 8, twice the corner radius, so the rounded end keeps its shape.
            Fill.GetComponent<UiRect>()!.Size = new System.Numerics.Vector2(MathF.Max(8f, TrackWidth * Math.Clamp(f, 0f, 1f)), 8f);
            ValueText.GetComponent<UiRect>()!.Position = new System.Numerics.Vector2(TrackX + TrackWidth + 10f, 0f);
            // Beside a track the text starts at 810 and is 200 wide, ending 10 short of the row's
            // right edge.
            ValueText.GetComponent<UiRect>()!.Size = new System.Numerics.Vector2(Width - TrackX - TrackWidth - 20f, Height);
            ValueText.Text = row.Value;
        }
        else
        {
            // Puts back the constructor's wide rectangle, since a slider shown earlier in this
            // slot may have moved and narrowed it.
            ValueText.GetComponent<UiRect>()!.Position = new System.Numerics.Vector2(TrackX, 0f);
            ValueText.GetComponent<UiRect>()!.Size = new System.Numerics.Vector2(360f, Height);
            ValueText.Text = selected ? row.SelectedValue : row.Value;
        }
    }
}
