using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;

namespace Dustline.Content.Menu;

/// <summary>Lets the menu camera breathe: a slow sway of a degree or two around its pose, in real time.</summary>
internal sealed class MenuCameraDrift : Component
{
    public float yawAmplitude = 1.5f;
    public float pitchAmplitude = 0.5f;
    public float period = 28f;

    private Vector3 baseEuler;
    private double clock;

    protected override void Start() => baseEuler = Transform.EulerAngles;

    protected override void Update()
    {
        clock += Time.UnscaledDeltaTime;
        var phase = (float)(clock * 2.0 * Math.PI / period);
        Transform.Rotation = Rotations.FromEuler(baseEuler.X + (pitchAmplitude * MathF.Sin(phase * 0.7f)), baseEuler.Y + (yawAmplitude * MathF.Sin(phase)), 0f);
    }
}
