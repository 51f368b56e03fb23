using Dustline.Platform.Core;
using Dustline.Platform.Touch;

namespace Dustline.Platform.UI;

/// <summary>
/// The world's screen UI: its canvases and buttons, the fingers on the screen, pointer routing (hit-testing,
/// press and release, hover) and the touch controls. Pointers are handled once per frame, before the per-frame
/// hooks of gameplay, from <see cref="Engine.Devices"/> (mouse) and <see cref="Touches"/> (fingers).
/// </summary>
public sealed partial class UiWorld : EngineModule
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Button> buttons = new();
    private long nextCanvasOrder;

    public UiWorld() => Touch = new TouchControls();

    /// <summary>Fingers on the screen now; the backend (or a test) fills it before each frame.</summary>
    public TouchPoints Touches { get; } = new();

    /// <summary>The on-screen touch-controls package of this world.</summary>
    public TouchControls Touch { get; }

    /// <summary>Enabled canvases on active objects, in the order they became enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>
    /// Clicks the first enabled button on an active object called <paramref name="objectName"/> below a canvas, as a
    /// player would. False when there is none or it is not interactable.
    /// </summary>
    public bool Click(string objectName)
    {
        foreach (var b in buttons)
        {
            if (b.Name == objectName && b.IsActiveAndEnabled && b.GetComponentInParent<Canvas>() is { IsActiveAndEnabled: true })
            {
                return b.Click();
            }
        }

        return false;
    }

    /// <summary>The first enabled button on an active object called <paramref name="objectName"/>, or null.</summary>
    public Button? FindButton(string objectName)
    {
        foreach (var b in buttons)
        {
            if (b.Name == objectName && b.IsActiveAndEnabled)
            {
                return b;
            }
        }

        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvas.Order = nextCanvasOrder++;
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(Button button)
    {
        if (!buttons.Contains(button))
        {
            buttons.Add(button);
        }
    }

    internal void Unregister(Button button) => buttons.Remove(button);
}
