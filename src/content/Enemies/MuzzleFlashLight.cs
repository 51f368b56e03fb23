using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Enemies;

/// <summary>
/// Lights the surroundings while the muzzle flash shows, and turns the flash to a new random roll each time it
/// appears so a burst never shows the same star twice. Runs after the weapon has shown or hidden the flash.
/// </summary>
[ExecutionOrder(100)]
public sealed class MuzzleFlashLight : Component
{
    /// <summary>The flash's point light.</summary>
    public Light? glow;

    private MeshRenderer? flash;
    private bool shown;

    protected override void Start() => flash = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        var visible = flash != null && flash.Enabled;
        if (visible && !shown)
        {
            Transform.LocalRotation = Platform.Mathematics.Rotations.FromEuler(0f, 0f, Engine.Random.Range(0f, 360f));
        }

        shown = visible;
        if (glow != null)
        {
            glow.Enabled = visible;
        }
    }
}
