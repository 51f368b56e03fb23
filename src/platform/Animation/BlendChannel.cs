namespace Dustline.Platform.Animation;

/// <summary>
/// The curves of all play states that drive one value, blended by weight: layers from highest to lowest each take
/// up to what is left of a total weight of 1 (weights within a layer are shared out in proportion); the result is
/// normalised by the weight taken, so a value driven by any playing clip is driven fully.
/// </summary>
internal sealed class BlendChannel
{
    // A plain array, read by index every frame for every animated value.
    private CurveSource[] sources = [];
    private int count;

    public int Count => count;

    public void Add(AnimationState state, AnimationCurve curve)
    {
        if (count == sources.Length)
        {
            Array.Resize(ref sources, Math.Max(4, count * 2));
        }

        sources[count++] = new CurveSource(state, curve);
    }

    /// <summary>Drops the sources of <paramref name="state"/>, keeping the others in order.</summary>
    public void Remove(AnimationState state)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (!ReferenceEquals(sources[i].State, state))
            {
                sources[kept++] = sources[i];
            }
        }

        Array.Clear(sources, kept, count - kept);
        count = kept;
    }

    /// <summary>Orders sources by layer, highest first (stable, so same-layer clips keep their order).</summary>
    public void SortByLayer()
    {
        for (var i = 1; i < count; i++)
        {
            var item = sources[i];
            var j = i - 1;
            while (j >= 0 && sources[j].State.Layer < item.State.Layer)
            {
                sources[j + 1] = sources[j];
                j--;
            }

            sources[j + 1] = item;
        }
    }

    /// <summary>The blended value; false when no playing state with weight drives it.</summary>
    public bool TryBlend(out float value)
    {
        float sum = 0f, taken = 0f, left = 1f;
        var i = 0;
        while (i < count && left > 0f)
        {
            var end = LayerEnd(i, out var layerWeight);
            if (layerWeight > 0f)
            {
                var share = left * MathF.Min(1f, layerWeight);
                sum += WeightedSum(i, end) * (share / layerWeight);
                taken += share;
                left -= share;
            }

            i = end;
        }

        value = taken > 0f ? sum / taken : 0f;
        return taken > 0f;
    }

    private int LayerEnd(int start, out float layerWeight)
    {
        var layer = sources[start].State.Layer;
        layerWeight = 0f;
        var end = start;
        for (; end < count && sources[end].State.Layer == layer; end++)
        {
            if (sources[end].State.Contributes)
            {
                layerWeight += sources[end].State.Weight;
            }
        }

        return end;
    }

    private float WeightedSum(int start, int end)
    {
        var sum = 0f;
        for (var k = start; k < end; k++)
        {
            var state = sources[k].State;
            if (state.Contributes)
            {
                sum += sources[k].Curve.Evaluate(state.SampleTime) * state.Weight;
            }
        }

        return sum;
    }
}
