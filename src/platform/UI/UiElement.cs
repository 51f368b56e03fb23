using Dustline.Platform.Core;

namespace Dustline.Platform.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle (image, label, touch control). It shows while enabled on an
/// active object below an enabled canvas; a shown element with <see cref="RaycastTarget"/> catches pointers, so
/// a panel stops clicks from reaching buttons behind it.
/// </summary>
public abstract class UiElement : Component
{
    /// <summary>Catches pointers that land on it (they go to the nearest button or touch control on it or above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>True while the element is drawn.</summary>
    public virtual bool IsShown => IsActiveAndEnabled;
}
