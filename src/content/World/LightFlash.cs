using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.World;

/// <summary>Makes a light flare up and die away: the explosion's flash lighting the ground and walls around it.</summary>
public sealed class LightFlash : Component
{
    /// <summary>Brightness at the moment of the flash.</summary>
    public float peakIntensity = 8f;

    /// <summary>Seconds until it has faded out.</summary>
    public float duration = 0.7f;

    private float age;

    protected override void Update()
    {
        var light = GetComponent<Light>();
        if (light == null)
        {
            return;
        }

        age += Time.DeltaTime;
        var left = 1f - (age / duration);
        light.Intensity = peakIntensity * MathF.Max(0f, left * left);
        if (left <= 0f)
        {
            light.Enabled = false;
            Enabled = false;
        }
    }
}
