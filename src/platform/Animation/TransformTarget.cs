/*
 * Blends up to nine clip-driven values into one transform. Channel creates a blend channel on
 * first request, and callers add curve sources to it. SortByLayer has to run before Apply once
 * sources or layers change, because blending treats a run of neighbouring sources on one layer as
 * a group.
 */
using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Animation;

/// <summary>
/// The animated channels of one transform. Channels no clip drives keep the transform's current value; position,
/// rotation and scale are each written once per evaluation.
/// </summary>
internal sealed class TransformTarget(Transform transform) : AnimatedTarget
{
    private const int ChannelCount = 9;
    /// <summary>
    /// Indexed by the numeric value of TransformChannel, so the enum must keep its position,
    /// rotation, scale order, X to Z within each.
    /// </summary>
    private readonly BlendChannel?[] channels = new BlendChannel?[ChannelCount];
    private readonly float[] values = new float[ChannelCount];
    private readonly bool[] driven = new bool[ChannelCount];

    public override bool IsAlive => EngineObject.Alive(transform.GameObject);

    public BlendChannel Channel(TransformChannel channel) => channels[(int)channel] ??= new BlendChannel();

    public override void Remove(AnimationState state)
    {
        foreach (var c in channels)
        {
            c?.Remove(state);
        }
    }

    public override void SortByLayer()
    {
        foreach (var c in channels)
        {
            c?.SortByLayer();
        }
    }

    public override void Apply()
    {
        if (!IsAlive)
        {
            return;
        }

        for (var i = 0; i < ChannelCount; i++)
        {
            var c = channels[i];
            // An undriven slot may hold 0 or an older result, so values[i] counts only while
            // driven[i] is true.
            driven[i] = c is not null && c.TryBlend(out values[i]);
        }

        if (driven[0] || driven[1] || driven[2])
        {
            transform.LocalPosition = Merge(transform.LocalPosition, 0);
        }

        if (driven[3] || driven[4] || driven[5])
        {
            transform.LocalEulerAngles = Merge(transform.LocalEulerAngles, 3);
        }

        if (driven[6] || driven[7] || driven[8])
        {
            transform.LocalScale = Merge(transform.LocalScale, 6);
        }
    }

    /// <summary>
    /// With first = 3 and only driven[4] set, Y comes from values[4] while X and Z stay as in
    /// current.
    /// </summary>
    private Vector3 Merge(Vector3 current, int first) => new(
        driven[first] ? values[first] : current.X,
        driven[first + 1] ? values[first + 1] : current.Y,
        driven[first + 2] ? values[first + 2] : current.Z);
}
