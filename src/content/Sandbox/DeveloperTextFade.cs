using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>
/// Lets a developer text (title, key lines) stand for <see cref="delay"/> seconds of real time, then fades it
/// out over <see cref="fadeTime"/> and switches it off: the keys are on the help page (F1) after that.
/// </summary>
public sealed class DeveloperTextFade : Component
{
    public float delay = 10f;

    public float fadeTime = 1.5f;

    private ScreenText? text;
    private float fullAlpha = 1f;
    private float elapsed;

    /// <summary>Seconds the text has been shown.</summary>
    public float Elapsed => elapsed;

    protected override void Start()
    {
        text = GetComponent<ScreenText>();
        fullAlpha = text?.Color.A ?? 1f;
    }

    protected override void Update()
    {
        if (text is null)
        {
            return;
        }

        elapsed += Time.UnscaledDeltaTime;
        var left = fadeTime > 0f ? 1f - Math.Clamp((elapsed - delay) / fadeTime, 0f, 1f) : (elapsed < delay ? 1f : 0f);
        text.Color = text.Color.WithAlpha(fullAlpha * left);
        if (left <= 0f)
        {
            text.Enabled = false;
            Enabled = false;
        }
    }
}
