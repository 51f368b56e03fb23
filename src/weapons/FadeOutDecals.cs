using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Weapons;

/// <summary>
/// A bullet mark: fades after <see cref="markDuration"/> seconds (then stops drawing), and goes at once when the
/// breakable object it sits on breaks.
/// </summary>
public sealed class FadeOutDecals : Component
{
    /// <summary>Time before the mark starts to fade, seconds.</summary>
    public int markDuration = 10;

    /// <summary>The renderer of the breakable object the mark sits on.</summary>
    public MeshRenderer? hitMesh;

    private float startTime;
    private MeshRenderer? own;

    protected override void Start()
    {
        startTime = Time.Now;
        own = GetComponent<MeshRenderer>();
    }

    protected override void Update()
    {
        if (Time.Now - startTime > markDuration && own != null && own.Enabled)
        {
            var c = own.Material.Color;
            var alpha = MathF.Max(0f, c.A - Time.DeltaTime);
            own.Material.Color = c.WithAlpha(alpha);

            // Faded out: nothing left to draw while the mark waits for its removal.
            own.Enabled = alpha > 0f;
        }

        if (hitMesh != null && !hitMesh.Enabled)
        {
            Destroy(Transform.Parent != null ? Transform.Parent.GameObject : GameObject);
        }
    }
}
