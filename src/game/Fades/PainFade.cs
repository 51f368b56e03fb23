using System.Collections;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Game.Fades;

/// <summary>
/// Flashes a colour over the view when the player is hurt and lets it fade away, then removes
/// its own object; each flash lives on an object made from a template for that one flash.
/// </summary>
/// <remarks>The surface the player calls; the overlay and its fade are added with the screen fades.</remarks>
public sealed class PainFade : Component
{
    /// <summary>The object that receives the overlay; expected to be the object that carries this component.</summary>
    public GameObject? painFadeObj;

    /// <summary>
    /// Starts a pain flash: fills the first pixel of <paramref name="fadeTexture"/> with
    /// <paramref name="color"/> and fades the overlay from the colour's alpha (clamped to 0…1) to 0
    /// over <paramref name="fadeLength"/> seconds of game time.
    /// </summary>
    public void FadeIn(Color color, Texture2D fadeTexture, float fadeLength)
    {
    }

    /// <summary>The pain routine behind <see cref="FadeIn"/>; <paramref name="destroyTexture"/> has no effect.</summary>
    public IEnumerator DoFade(float fadeLength, bool destroyTexture, float alpha)
    {
        yield break;
    }
}
