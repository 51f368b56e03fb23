using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.UI;

namespace Dustline.Content.Menu;

/// <summary>Fills the loading panel's bar over <see cref="seconds"/> of real time from the moment the panel shows.</summary>
internal sealed class LoadingBar : Component
{
    public UiRect? fill;

    public float width = 520f;

    public float seconds = 6f;

    private float shown;

    protected override void OnEnable() => shown = 0f;

    protected override void Update()
    {
        shown += Time.UnscaledDeltaTime;
        if (fill != null)
        {
            fill.Size = new Vector2(width * Math.Clamp(shown / seconds, 0.02f, 1f), fill.Size.Y);
        }
    }
}
