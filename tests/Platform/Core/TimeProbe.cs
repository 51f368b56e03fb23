/*
 * Samples the world's clock from inside the hooks: FixedUpdate appends one entry per step to two
 * parallel lists, while Update keeps only the latest frame's values.
 */
using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Core;

internal sealed class TimeProbe : Component
{
    public List<float> StepTimes = new();
    public List<float> StepDeltas = new();
    public float FrameTime;
    public float FrameDelta;

    protected override void FixedUpdate()
    {
        Assert.True(Time.InFixedTimeStep);
        StepTimes.Add(Time.Now);
        StepDeltas.Add(Time.DeltaTime);
    }

    protected override void Update()
    {
        FrameTime = Time.Now;
        FrameDelta = Time.DeltaTime;
    }
}
