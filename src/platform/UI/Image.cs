using Dustline.Platform.Rendering;

namespace Dustline.Platform.UI;

/// <summary>
/// A filled rectangle (a panel, a picture, a button face): the texture stretched over the rectangle and tinted by
/// <see cref="Color"/>, or the plain colour without one; optionally rounded and outlined. A button on the object
/// tints it by its state.
/// </summary>
public sealed class Image : UiElement
{
    public Color Color { get; set; } = Color.White;

    public Texture2D? Texture { get; set; }

    /// <summary>Corner radius in canvas units (a radius of half the height makes a pill or a circle).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> tinted by the state of a button that targets this image.</summary>
    public Color EffectiveColor
    {
        get
        {
            var button = GetComponent<Button>();
            return button is not null && ReferenceEquals(button.TargetGraphic, this) ? Color * button.Tint : Color;
        }
    }
}
