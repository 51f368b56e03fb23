using System.Collections;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;
using Dustline.Platform.Routines;

namespace Dustline.Game.Fades;

/// <summary>
/// Fades the view in from a solid colour at the start of a mission, or fades it out to a solid
/// colour and then reloads the current scene; each fade lives on an object made from a template
/// for that one fade. All fades run on game time: at a time scale of 0 they stand still.
/// </summary>
public sealed class LevelLoadFade : Component
{
    /// <summary>The object that receives the overlay; expected to be (and defaulting to) the object that carries this component.</summary>
    public GameObject? LevelLoadFadeobj;

    private ScreenOverlay? overlay;
    private Texture2D? textureToDestroy;

    /// <summary>The overlay the fade animates, once shown.</summary>
    public ScreenOverlay? Overlay => overlay;

    /// <summary>The fade object defaults to this component's own object.</summary>
    protected override void Awake()
    {
        if (LevelLoadFadeobj == null)
        {
            LevelLoadFadeobj = GameObject;
        }
    }

    /// <summary>
    /// Puts a full-screen overlay of <paramref name="color"/> on the fade object and fades the view in
    /// from it (<paramref name="fadeIn"/> true) or out to it and then reloads the current scene
    /// (false), over <paramref name="fadeLength"/> seconds of game time.
    /// </summary>
    public void FadeAndLoadLevel(Color color, float fadeLength, bool fadeIn)
    {
        var texture = Engine.Rendering.CreateTexture(1, 1, "level fade");
        texture.SetPixel(0, 0, color);
        texture.Apply();
        ShowOverlay(texture);
        StartRoutine(fadeIn ? DoFadeIn(fadeLength, true) : DoFadeout(fadeLength, true));
    }

    /// <summary>
    /// Prepares the fade object: the overlay layer, the screen centre at depth 1000 and a full-screen overlay
    /// showing <paramref name="texture"/>, which is kept across scene loads. For callers that start
    /// <see cref="DoFadeout"/> themselves.
    /// </summary>
    public ScreenOverlay ShowOverlay(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        overlay = FadeOverlay.Attach(FadeTarget, texture);
        texture.KeepAcrossLoads = true;
        return overlay;
    }

    /// <summary>Routine: fades the overlay away over <paramref name="fadeLength"/> seconds, then removes the fade object (and the texture when <paramref name="destroyTexture"/>).</summary>
    public IEnumerator DoFadeIn(float fadeLength, bool destroyTexture)
    {
        var target = FadeTarget;
        Engine.KeepAcrossLoads(target);
        var shown = OverlayOf(target);
        RememberTexture(shown, destroyTexture);
        FadeOverlay.SetAlpha(shown, 0f);
        var time = 0f;
        while (time < fadeLength)
        {
            time += Time.DeltaTime;
            FadeOverlay.SetAlpha(shown, Mathx.Clamp01(1f - (time / fadeLength)));
            yield return null;
        }

        Finish(target);
    }

    /// <summary>
    /// Routine: fades the overlay in over <paramref name="fadeLength"/> seconds, reloads the current
    /// scene, waits 1 second and removes the fade object (and the texture when <paramref name="destroyTexture"/>).
    /// Callers that prepare the overlay themselves (<see cref="ShowOverlay"/>) may start it directly.
    /// </summary>
    public IEnumerator DoFadeout(float fadeLength, bool destroyTexture)
    {
        var target = FadeTarget;
        var shown = OverlayOf(target);
        RememberTexture(shown, destroyTexture);
        FadeOverlay.SetAlpha(shown, 0f);
        var time = 0f;
        while (time < fadeLength)
        {
            time += Time.DeltaTime;
            FadeOverlay.SetAlpha(shown, Mathx.Clamp01(time / fadeLength));
            yield return null;
        }

        Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneName);
        yield return new WaitForSeconds(1f);
        Finish(target);
    }

    /// <summary>
    /// A fade-out object usually goes with the scene it reloads before its routine ends; its kept texture
    /// would then outlive every later scene, so it is freed here.
    /// </summary>
    protected override void OnDestroy() => DestroyRememberedTexture();

    /// <summary>The object that carries the overlay: the one the scene named, else this one.</summary>
    private GameObject FadeTarget => LevelLoadFadeobj != null ? LevelLoadFadeobj : GameObject;

    private ScreenOverlay? OverlayOf(GameObject target)
    {
        if (overlay == null)
        {
            overlay = target.GetComponent<ScreenOverlay>();
        }

        return overlay;
    }

    private void RememberTexture(ScreenOverlay? shown, bool destroyTexture)
    {
        if (destroyTexture && shown != null && shown.Texture != null)
        {
            textureToDestroy = shown.Texture;
        }
    }

    private void Finish(GameObject target)
    {
        Destroy(target);
        DestroyRememberedTexture();
    }

    private void DestroyRememberedTexture()
    {
        if (textureToDestroy != null)
        {
            textureToDestroy.Destroy();
        }

        textureToDestroy = null;
    }
}
