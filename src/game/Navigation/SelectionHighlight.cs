using Dustline.Platform.Rendering;
using Dustline.Platform.UI;

namespace Dustline.Game.Navigation;

/// <summary>Draws a bright outline round the selected button's face and gives the face its old outline back when the selection moves on.</summary>
internal sealed class SelectionHighlight
{
    private Image? face;
    private float oldWidth;
    private Color oldColor;

    public Color Color { get; set; } = new(1f, 0.84f, 0.35f, 1f);

    public float Width { get; set; } = 3f;

    public void Show(Button? button)
    {
        var next = button != null ? button.TargetGraphic : null;
        if (ReferenceEquals(next, face))
        {
            return;
        }

        Clear();
        if (next == null)
        {
            return;
        }

        face = next;
        oldWidth = next.OutlineWidth;
        oldColor = next.OutlineColor;
        next.OutlineWidth = Width;
        next.OutlineColor = Color;
    }

    public void Clear()
    {
        if (face != null)
        {
            face.OutlineWidth = oldWidth;
            face.OutlineColor = oldColor;
        }

        face = null;
    }
}
