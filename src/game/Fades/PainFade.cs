using System.Collections;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;

namespace Dustline.Game.Fades;

/// <summary>
/// Flashes a colour over the view when the player is hurt and lets it fade away, then removes
/// its own object; each flash lives on an object made from a template for that one flash.
/// </summary>
public sealed class PainFade : Component
{
    /// <summary>The object that receives the overlay; expected to be (and defaulting to) the object that carries this component.</summary>
    public GameObject? painFadeObj;

    private ScreenOverlay? overlay;

    /// <summary>The fade object defaults to this component's own object.</summary>
    protected override void Awake()
    {
        if (painFadeObj == null)
        {
            painFadeObj = GameObject;
        }
    }

    /// <summary>
    /// Starts a pain flash: fills the first pixel of <paramref name="fadeTexture"/> with
    /// <paramref name="color"/> and fades the overlay from the colour's alpha (clamped to 0…1) to 0
    /// over <paramref name="fadeLength"/> seconds of game time. Without a texture a 1 x 1 one is made.
    /// </summary>
    public void FadeIn(Color color, Texture2D? fadeTexture, float fadeLength)
    {
        if (fadeTexture == null)
        {
            fadeTexture = Engine.Rendering.CreateTexture(1, 1, "pain flash");
        }

        fadeTexture.SetPixel(0, 0, color);
        fadeTexture.Apply();
        overlay = FadeOverlay.Attach(painFadeObj != null ? painFadeObj : GameObject, fadeTexture);
        StartRoutine(DoFade(fadeLength, false, color.A));
    }

    /// <summary>The pain routine behind <see cref="FadeIn"/>; <paramref name="destroyTexture"/> has no effect.</summary>
    public IEnumerator DoFade(float fadeLength, bool destroyTexture, float alpha)
    {
        var target = overlay != null ? overlay : GetComponent<ScreenOverlay>();
        FadeOverlay.SetAlpha(target, 0f);
        alpha = Mathx.Clamp01(alpha);
        var time = 0f;

        // Written as "not below" so that a length of 0 (or NaN) ends at the first step.
        while (time < fadeLength)
        {
            time += Time.DeltaTime;
            FadeOverlay.SetAlpha(target, alpha * Mathx.Clamp01(1f - (time / fadeLength)));
            yield return null;
        }

        Destroy(GameObject);
        if (target != null && target.GameObject != GameObject)
        {
            Destroy(target);
        }
    }
}
