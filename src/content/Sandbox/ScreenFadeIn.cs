/*
 * Awake puts a one-pixel black texture on the object's ScreenOverlay, adding that component if it
 * is missing, and each Update lowers the overlay's alpha until the whole GameObject is destroyed.
 */
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>Fades the view in from black over <see cref="duration"/> seconds of real time, then removes its object.</summary>
public sealed class ScreenFadeIn : Component
{
    public float duration = 0.75f;

    private ScreenOverlay? overlay;
    private float elapsed;

    protected override void Awake()
    {
        var texture = Engine.Rendering.CreateTexture(1, 1, "fade");
        texture.SetPixel(0, 0, Color.Black);
        texture.Apply();
        var found = GetComponent<ScreenOverlay>();
        overlay = found != null ? found : GameObject.AddComponent<ScreenOverlay>();
        overlay.Texture = texture;
        overlay.Color = Color.White;
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        // With the default 0.75 s, 0.3 s elapsed gives 1 - 0.4 = 0.6; a zero or negative duration
        // skips the division and ends the fade on the first Update.
        var alpha = duration > 0f ? 1f - Math.Clamp(elapsed / duration, 0f, 1f) : 0f;
        overlay!.Color = overlay.Color.WithAlpha(alpha);
        if (alpha <= 0f)
        {
            Destroy(GameObject);
        }
    }
}
