namespace Dustline.Platform.UI;

/// <summary>What takes a pointer that went down on it (buttons, touch controls) and keeps it until it lifts.</summary>
internal interface IPointerReceiver
{
    /// <summary>False when the receiver should let the pointer fall through (hidden or switched off).</summary>
    bool AcceptsPointers { get; }

    void PointerDown(UiPointer pointer);

    /// <summary>The pointer lifted; <paramref name="over"/> tells whether it was still on the receiver.</summary>
    void PointerUp(UiPointer pointer, bool over);
}
