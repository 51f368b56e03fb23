/*
 * Turns the mouse state of each frame into calls on the settings panel controller, using the view
 * only to find where things are on screen. Update takes the cases in a fixed order: a running
 * slider drag, then the wheel, then an open dialog, then the tabs, footer and rows found by
 * HitTest. A drag or an open dialog ends the frame early, so the list beneath gets neither
 * selection nor presses. List slots are screen positions, so the panel's Scroll is added to a
 * slot's index to reach its row.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.UI;

namespace Dustline.Content.Settings;

/// <summary>
/// The mouse on the panel: a pointer that moves selects what is under it (where it happened to rest when the
/// panel opened means nothing), a press acts on it, holding on a slider drags its handle, the wheel scrolls.
/// </summary>
internal sealed class PanelPointer
{
    private readonly SettingsPanelController panel;
    private readonly PanelView view;
    private Vector2 lastPointer;
    /// <summary>
    /// The slot whose slider is held, or null; it outlives the frame of the press, so the pointer
    /// may leave the track while dragging.
    /// </summary>
    private RowSlot? dragging;

    public PanelPointer(SettingsPanelController panel, PanelView view, Vector2 start)
    {
        this.panel = panel;
        this.view = view;
        lastPointer = start;
    }

    public void Update(Engine engine)
    {
        var input = engine.Input;
        var ui = engine.UI;
        var point = engine.Devices.MousePosition;
        var moved = point != lastPointer;
        lastPointer = point;
        var down = input.GetMouseButtonDown(MouseButton.Left);
        if (dragging is not null)
        {
            DragSlider(ui, dragging, point);
            // The position is applied before the button is checked, so the frame of the release
            // still moves the slider to its last point.
            dragging = input.GetMouseButton(MouseButton.Left) ? dragging : null;
            return;
        }

        var wheel = engine.Devices.WheelDelta;
        if (wheel != 0f && !panel.Asking)
        {
            // Only the sign of the wheel counts: a delta of 2 asks for -3 rows, just as a delta of
            // 1 does.
            panel.ScrollBy(-Math.Sign(wheel) * 3);
        }

        if (panel.Asking)
        {
            PointDialog(ui, point, moved, down);
            return;
        }

        // A resting pointer must not select again each frame, or it would undo a selection made
        // with the keys.
        if (!moved && !down)
        {
            return;
        }

        var (hit, column) = HitTest(ui, point);
        if (hit is null)
        {
            return;
        }

        panel.Select(hit.Value, column);
        if (!down)
        {
            return;
        }

        var rows = panel.Rows;
        var slot = hit.Value >= 0 && hit.Value < rows.Count ? view.Slots[hit.Value - panel.Scroll] : null;
        // The grab zone starts 12 units left of the track: with the track at 500, a press at 488
        // drags, while one at 487 activates the row.
        if (slot is not null && rows[hit.Value].Fraction is not null && ui.ScreenRectOf(slot.Track) is { } track && point.X >= track.X - 12f)
        {
            dragging = slot;
            DragSlider(ui, slot, point);
            return;
        }

        panel.Activate(hit.Value, column);
    }

    /// <summary>
    /// Rows are numbered from 0 and the footer buttons follow them: with 20 rows, the first button
    /// is 20 and the second 21. On the tab bar the column carries the tab's index.
    /// </summary>
    private (int? Selection, int Column) HitTest(UiWorld ui, Vector2 point)
    {
        var rows = panel.Rows;
        var scroll = panel.Scroll;
        for (var t = 0; t < view.Tabs.Length; t++)
        {
            if (ui.ScreenRectOf(view.Tabs[t].Face) is { } r && r.Contains(point))
            {
                return (SettingsPanelController.TabBar, t);
            }
        }

        for (var f = 0; f < view.Footer.Length; f++)
        {
            if (ui.ScreenRectOf(view.Footer[f].Face) is { } r && r.Contains(point))
            {
                return (rows.Count + f, 0);
            }
        }

        for (var i = 0; i < view.Slots.Count && scroll + i < rows.Count; i++)
        {
            var slot = view.Slots[i];
            if (ui.ScreenRectOf(slot.Face) is not { } r || !r.Contains(point))
            {
                continue;
            }

            // Column 0 stands for rows without binding cells and for a point on a binding row
            // outside its cells.
            var column = 0;
            for (var c = 0; c < BindingRow.ColumnCount && rows[scroll + i] is BindingRow; c++)
            {
                if (ui.ScreenRectOf(slot.CellFace(c)) is { } cell && cell.Contains(point))
                {
                    column = c;
                }
            }

            return (scroll + i, column);
        }

        return (null, 0);
    }

    private void DragSlider(UiWorld ui, RowSlot slot, Vector2 point)
    {
        var rows = panel.Rows;
        var index = view.Slots.IndexOf(slot) + panel.Scroll;
        if (index < rows.Count && ui.ScreenRectOf(slot.Track) is { } track && track.Width > 0f)
        {
            // The fraction is not clamped here: on a track at 500 that is 200 wide, 650 gives 0.75
            // but 720 gives 1.1.
            rows[index].SetFraction((point.X - track.X) / track.Width);
        }
    }

    private void PointDialog(UiWorld ui, Vector2 point, bool moved, bool down)
    {
        var dialog = view.Dialog;
        for (var b = 0; b < dialog.Buttons.Length; b++)
        {
            if (ui.ScreenRectOf(dialog.Buttons[b].Face) is { } r && r.Contains(point))
            {
                // Only movement changes the choice, so a pointer resting on one button leaves the
                // keys free to pick the other.
                if (moved)
                {
                    dialog.Choice = b;
                }

                if (down)
                {
                    panel.Answer(b == 0);
                }
            }
        }
    }
}
