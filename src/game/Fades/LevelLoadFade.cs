using System.Collections;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Game.Fades;

/// <summary>
/// Fades the view in from a solid colour at the start of a mission, or fades it out to a solid
/// colour and then reloads the current scene; each fade lives on an object made from a template
/// for that one fade.
/// </summary>
/// <remarks>The surface the player calls; the overlay and its fades are added with the screen fades.</remarks>
public sealed class LevelLoadFade : Component
{
    /// <summary>The object that receives the overlay; expected to be the object that carries this component.</summary>
    public GameObject? LevelLoadFadeobj;

    /// <summary>
    /// Puts a full-screen overlay of <paramref name="color"/> on the fade object and fades the view in
    /// from it (<paramref name="fadeIn"/> true) or out to it and then reloads the current scene
    /// (false), over <paramref name="fadeLength"/> seconds of game time.
    /// </summary>
    public void FadeAndLoadLevel(Color color, float fadeLength, bool fadeIn)
    {
    }

    /// <summary>Routine: fades the overlay away over <paramref name="fadeLength"/> seconds, then removes the fade object (and the texture when <paramref name="destroyTexture"/>).</summary>
    public IEnumerator DoFadeIn(float fadeLength, bool destroyTexture)
    {
        yield break;
    }

    /// <summary>
    /// Routine: fades the overlay in over <paramref name="fadeLength"/> seconds, reloads the current
    /// scene, waits 1 second and removes the fade object (and the texture when <paramref name="destroyTexture"/>).
    /// Callers that prepare the overlay themselves may start it directly.
    /// </summary>
    public IEnumerator DoFadeout(float fadeLength, bool destroyTexture)
    {
        yield break;
    }
}
