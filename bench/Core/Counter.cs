/*
 * Adds one to a field per frame hook and one per fixed-step hook.
 */
using Dustline.Platform.Core;

namespace Dustline.Bench.Core;

internal sealed class Counter : Component
{
    public long Frames;
    public long Steps;

    protected override void Update() => Frames++;

    protected override void FixedUpdate() => Steps++;
}
