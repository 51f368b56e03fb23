/*
 * Builds the settings window once, in the constructor, and exposes its parts for other classes to
 * fill in, colour and hit-test. Positions are fixed numbers in window units, with the list laid
 * out from ListTop at steps of RowPitch. The list has a fixed number of slots whatever the row
 * count; a longer list is shown by scrolling rows through them. Mark is shared with the dialog, so
 * its buttons are coloured like the tabs and footer.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Platform.UI;

namespace Dustline.Content.Settings;

/// <summary>
/// The panel's screen objects: a dimmed backdrop that keeps clicks from the screens below, a window of
/// 1060 × 660 units (inside the window at 800 × 600 and up), two tabs, the column titles of the controls, the
/// list slots, the reset and back buttons, a line of hints, and the confirmation dialog.
/// </summary>
internal sealed class PanelView
{
    public const float WindowWidth = 1060f;
    public const float WindowHeight = 660f;
    /// <summary>
    /// The list ends at 108 + 13 × 36 = 576, just above the footer at 590; a fourteenth row would
    /// reach 612 and run into the buttons.
    /// </summary>
    public const int VisibleRows = 13;
    private const float ListTop = 108f;
    private const float RowPitch = 36f;

    public PanelView(Engine engine, GameObject root)
    {
        var backdrop = engine.CreateObject("Backdrop", root.Transform);
        backdrop.AddComponent<UiRect>().Fill();
        backdrop.AddComponent<Image>().Color = PanelWidgets.Backdrop;

        Window = engine.CreateObject("Settings Window", root.Transform);
        Window.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WindowWidth, WindowHeight));
        var face = PanelWidgets.Picture(Window, PanelWidgets.Window, 14f);
        face.OutlineWidth = 2f;
        face.OutlineColor = new Color(0.4f, 0.36f, 0.28f, 1f);
        var t = Window.Transform;

        // The order matters: PanelPointer reports a tab by its index in this array.
        Tabs = [PanelWidgets.Button(engine, "Settings Tab", t, 20f, 18f, 200f, 46f, "Settings"), PanelWidgets.Button(engine, "Controls Tab", t, 230f, 18f, 200f, 46f, "Controls")];
        Status = PanelWidgets.Text(engine, "Status", t, 450f, 18f, 590f, 46f, 19f, TextAnchor.MiddleRight, PanelWidgets.Dim);
        Header = engine.CreateObject("Columns", t);
        // The header fills the window, so the titles beneath it use the same coordinates as the
        // other widgets.
        Header.AddComponent<UiRect>().Fill();
        AddColumnTitles(engine, Header.Transform);
        for (var i = 0; i < VisibleRows; i++)
        {
            // Slot 0 starts at 108 and slot 12 at 108 + 432 = 540.
            Slots.Add(new RowSlot(engine, t, i, ListTop + (i * RowPitch)));
        }

        MoreAbove = PanelWidgets.Text(engine, "More Above", t, 900f, 76f, 140f, 28f, 18f, TextAnchor.MiddleRight, PanelWidgets.Dim);
        MoreBelow = PanelWidgets.Text(engine, "More Below", t, 900f, ListTop + (VisibleRows * RowPitch) - 4f, 140f, 24f, 18f, TextAnchor.MiddleRight, PanelWidgets.Dim);
        // PanelPointer numbers these after the last row, so reordering them changes which
        // selection each button stands for.
        Footer = [PanelWidgets.Button(engine, "Reset Button", t, 20f, 590f, 260f, 48f, "Reset to defaults"), PanelWidgets.Button(engine, "Back Button", t, 296f, 590f, 170f, 48f, "Back")];
        Hint = PanelWidgets.Text(engine, "Hint", t, 480f, 590f, 560f, 48f, 18f, TextAnchor.MiddleRight, PanelWidgets.Dim);
        Dialog = new PanelDialog(engine, t);
    }

    public GameObject Window { get; }

    public (Image Face, Label Caption)[] Tabs { get; }

    public Label Status { get; }

    public GameObject Header { get; }

    /// <summary>
    /// A slot's index is its place on screen, not its row: slot 4 holds row 14 when the list is
    /// scrolled by 10.
    /// </summary>
    public List<RowSlot> Slots { get; } = new();

    public Label MoreAbove { get; }

    public Label MoreBelow { get; }

    public (Image Face, Label Caption)[] Footer { get; }

    public Label Hint { get; }

    public PanelDialog Dialog { get; }

    /// <summary>Colours a tab or footer button as selected or not.</summary>
    public static void Mark((Image Face, Label Caption) button, bool selected, bool active = false)
    {
        // Selected wins over active; active alone tints the face and leaves the caption in its
        // normal colour.
        button.Face.Color = selected ? PanelWidgets.Selected : active ? new Color(0.3f, 0.28f, 0.22f, 1f) : PanelWidgets.Row;
        button.Caption.Color = selected ? PanelWidgets.DarkText : PanelWidgets.TextColor;
    }

    private static void AddColumnTitles(Engine engine, Transform parent)
    {
        PanelWidgets.Text(engine, "Action", parent, 36f, 76f, 260f, 28f, 18f, TextAnchor.MiddleLeft, PanelWidgets.Dim).Text = "Action";
        string[] titles = ["Key", "Alternate", "Pad"];
        for (var c = 0; c < titles.Length; c++)
        {
            // The offsets come from RowSlot's own cell constants, so a change of cell width or gap
            // moves the titles too; each column adds one width and one gap.
            var x = 20f + RowSlot.CellX + (c * (RowSlot.CellWidth + RowSlot.CellGap));
            PanelWidgets.Text(engine, titles[c], parent, x, 76f, RowSlot.CellWidth, 28f, 18f, TextAnchor.MiddleCenter, PanelWidgets.Dim).Text = titles[c];
        }
    }
}
