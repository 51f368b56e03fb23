using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Platform.UI;

/// <summary>
/// A clickable control. A click (a pointer going down on it and lifting while still over it, or
/// <see cref="UiWorld.Click"/> by object name) runs its bindings in the order they were made, then
/// <see cref="OnClick"/>. It catches pointers through an image on its object or below it, tints its
/// <see cref="TargetGraphic"/> by <see cref="State"/>, and shows the text of the first label below it.
/// </summary>
public sealed class Button : Component, IPointerReceiver
{
    private readonly List<ClickBinding> bindings = new();
    private Image? targetGraphic;
    private UiPointer? pressedBy;

    /// <summary>While false the button is greyed and ignores clicks.</summary>
    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);

    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.55f);

    /// <summary>The image tinted by the state: the image on this object unless set.</summary>
    public Image? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Image>();
        set => targetGraphic = value;
    }

    /// <summary>The first label on this object or below it.</summary>
    public Label? Label => GetComponentInChildren<Label>(includeInactive: true);

    /// <summary>The label's text ("" without a label); setting it needs a label.</summary>
    public string Text
    {
        get => Label?.Text ?? string.Empty;
        set
        {
            if (Label is { } label)
            {
                label.Text = value;
            }
        }
    }

    /// <summary>The look now: disabled, pressed, highlighted (mouse over) or normal.</summary>
    public ButtonState State => !Interactable ? ButtonState.Disabled
        : pressedBy is not null && IsOver(pressedBy) ? ButtonState.Pressed
        : Hovered ? ButtonState.Highlighted
        : ButtonState.Normal;

    /// <summary>The tint of the current state.</summary>
    public Color Tint => State switch
    {
        ButtonState.Disabled => DisabledColor,
        ButtonState.Pressed => PressedColor,
        ButtonState.Highlighted => HighlightedColor,
        _ => NormalColor,
    };

    /// <summary>The operations bound to the click, in call order.</summary>
    public IReadOnlyList<ClickBinding> Bindings => bindings;

    /// <summary>Runs after the bindings on every click.</summary>
    public event Action? OnClick;

    bool IPointerReceiver.AcceptsPointers => IsActiveAndEnabled;

    internal bool Hovered { get; set; }

    /// <summary>
    /// Binds the public operation <paramref name="methodName"/> (no parameters) of <paramref name="target"/> to the
    /// click. Throws at once when there is no such operation.
    /// </summary>
    public Button Bind(Component target, string methodName)
    {
        bindings.Add(ClickBinding.Create(target, methodName));
        return this;
    }

    /// <summary>Removes every binding (the event stays).</summary>
    public void ClearBindings() => bindings.Clear();

    /// <summary>Clicks from code: runs the bindings and the event when the button is enabled, active and interactable.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !Interactable)
        {
            return false;
        }

        foreach (var binding in bindings.ToArray())
        {
            Guarded(binding.Invoke);
        }

        if (OnClick is { } handlers)
        {
            Guarded(handlers);
        }

        return true;
    }

    // A press on a disabled button arms nothing: lifting it after the button came alive is not a click.
    void IPointerReceiver.PointerDown(UiPointer pointer) => pressedBy = Interactable ? pointer : null;

    void IPointerReceiver.PointerUp(UiPointer pointer, bool over)
    {
        if (!ReferenceEquals(pressedBy, pointer))
        {
            return;
        }

        pressedBy = null;
        if (over)
        {
            Click();
        }
    }

    protected override void OnEnable() => Engine.UI.Register(this);

    protected override void OnDisable()
    {
        pressedBy = null;
        Hovered = false;
        Engine.UI.Unregister(this);
    }

    private bool IsOver(UiPointer pointer) => Engine.UI.IsOver(pointer.Position, this);

    // A faulty handler is logged (or rethrown in tests) like a faulty hook, and the other handlers still run.
    private void Guarded(Action call)
    {
        if (Engine.RethrowHookExceptions)
        {
            call();
            return;
        }

        try
        {
            call();
        }
        catch (Exception e)
        {
            Engine.Log.Write($"{this}: click handler {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
