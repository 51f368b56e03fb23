using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>Makes the light on this object waver like a fire.</summary>
public sealed class FlickerLight : Component
{
    public float baseIntensity = 1.6f;

    /// <summary>Largest change either way, as a share of the base intensity.</summary>
    public float amount = 0.25f;

    private Light? target;

    protected override void Awake() => target = GetComponent<Light>();

    protected override void Update()
    {
        if (target == null)
        {
            return;
        }

        var t = Time.Now;
        var wave = (MathF.Sin(t * 11f) * 0.5f) + (MathF.Sin((t * 23f) + 1.3f) * 0.3f) + (MathF.Sin((t * 5f) + 0.4f) * 0.2f);
        target.Intensity = baseIntensity * (1f + (amount * wave));
    }
}
