using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Input;

namespace Dustline.Platform.UI;

/// <summary>Pointer routing: fingers (or the mouse) going down, moving and lifting.</summary>
public sealed partial class UiWorld
{
    private readonly List<UiPointer> pointers = new();
    private readonly List<UiPointer> wentDown = new();
    private readonly Stack<UiPointer> spare = new();
    private readonly List<UiElement> routing = new();
    private long processedFrame = -1;

    /// <summary>
    /// Routes the current frame's pointers, once per frame and only inside a frame (other calls do nothing):
    /// lifted pointers release (a button clicks when released over itself), new ones go to the topmost receiver
    /// under them, and the mouse highlights the button under it. Canvases call it before gameplay's per-frame
    /// hooks; touch-control reads call it in case no canvas has yet.
    /// </summary>
    public void ProcessPointers()
    {
        var frame = Engine.Time.FrameCount;
        if (processedFrame == frame || !Engine.InFrame)
        {
            return;
        }

        processedFrame = frame;
        Collect(routing);
        var tap = ReadPointers();
        ReleaseLifted();
        ReleaseFromHiddenReceivers();
        foreach (var p in wentDown)
        {
            Press(p);
        }

        if (tap is not null)
        {
            // A click shorter than a frame: down and up at the same place.
            Release(tap);
            spare.Push(tap);
        }

        UpdateHover();
    }

    // Marks the pointers present now, moves the known ones and collects the new ones; returns a mouse tap that
    // went down and up within the frame.
    private UiPointer? ReadPointers()
    {
        wentDown.Clear();
        foreach (var p in pointers)
        {
            p.Seen = false;
        }

        if (Touches.Count > 0)
        {
            var touches = Touches.Points;
            for (var i = 0; i < touches.Count; i++)
            {
                See(touches[i].Id, touches[i].Position);
            }

            return null;
        }

        if (MouseIgnored)
        {
            return null;
        }

        var mouse = Engine.Devices.MousePosition;
        if (Engine.Devices.IsMouseButtonHeld(MouseButton.Left))
        {
            See(UiPointer.MouseId, mouse);
            return null;
        }

        if (!Engine.Devices.WasMouseButtonPressed(MouseButton.Left) || Find(UiPointer.MouseId) is not null)
        {
            return null;
        }

        var tap = NewPointer(UiPointer.MouseId, mouse);
        wentDown.Add(tap);
        return tap;
    }

    // A locked mouse only turns the view: its position means nothing on the screen.
    private bool MouseIgnored => Engine.Rendering.Cursor.Locked;

    private void See(int id, Vector2 position)
    {
        var p = Find(id);
        if (p is null)
        {
            p = NewPointer(id, position);
            pointers.Add(p);
            wentDown.Add(p);
        }
        else
        {
            p.PreviousPosition = p.Position;
            p.Position = position;
        }

        p.Seen = true;
    }

    private UiPointer NewPointer(int id, Vector2 position)
    {
        var p = spare.Count > 0 ? spare.Pop() : new UiPointer();
        p.Id = id;
        p.Position = p.PreviousPosition = position;
        p.Receiver = null;
        p.Seen = true;
        return p;
    }

    private UiPointer? Find(int id)
    {
        foreach (var p in pointers)
        {
            if (p.Id == id)
            {
                return p;
            }
        }

        return null;
    }

    private void ReleaseLifted()
    {
        for (var i = pointers.Count - 1; i >= 0; i--)
        {
            var p = pointers[i];
            if (!p.Seen)
            {
                pointers.RemoveAt(i);
                Release(p);
                spare.Push(p);
            }
        }
    }

    // A receiver hidden or switched off while held (a panel closed under a finger) lets go at once.
    private void ReleaseFromHiddenReceivers()
    {
        foreach (var p in pointers)
        {
            if (p.Receiver is { AcceptsPointers: false } receiver)
            {
                p.Receiver = null;
                receiver.PointerUp(p, over: false);
            }
        }
    }

    private void Press(UiPointer p)
    {
        var receiver = ReceiverAt(p.Position);
        if (receiver is null)
        {
            return;
        }

        p.Receiver = receiver;
        receiver.PointerDown(p);
    }

    private void Release(UiPointer p)
    {
        var receiver = p.Receiver;
        p.Receiver = null;
        if (receiver is not null)
        {
            receiver.PointerUp(p, receiver is Component c && IsOver(p.Position, c));
        }
    }

    // The topmost element catching pointers decides: the first receiver on its object or above it takes the
    // pointer; an element without one (a plain panel) swallows it.
    private IPointerReceiver? ReceiverAt(Vector2 point)
    {
        for (var i = routing.Count - 1; i >= 0; i--)
        {
            var e = routing[i];
            if (e.RaycastTarget && e.IsShown && ScreenRectOf(e) is { } rect && rect.Contains(point))
            {
                return ReceiverAbove(e.Transform);
            }
        }

        return null;
    }

    private static IPointerReceiver? ReceiverAbove(Transform start)
    {
        for (var t = start; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerReceiver { AcceptsPointers: true } r)
                {
                    return r;
                }
            }

            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        return null;
    }

    private void UpdateHover()
    {
        var hovered = Touches.Count == 0 && !MouseIgnored ? ReceiverAt(Engine.Devices.MousePosition) as Button : null;
        foreach (var b in buttons)
        {
            b.Hovered = ReferenceEquals(b, hovered);
        }
    }
}
