/*
 * Connects clip curves to the transforms and component members they drive, and writes the blended
 * result. EnsureBound resolves a state's curves by path and adds them to shared targets, one per
 * transform or component member, so that states driving the same thing blend there. Evaluate then
 * runs the frame in a fixed order: advance the states, ApplyPose, finish the states. Targets whose
 * object is gone are dropped after a pose, and the states are marked for binding again.
 */
using Dustline.Platform.Core;

namespace Dustline.Platform.Animation;

/// <summary>Binding curves to the driven objects and applying the blended pose.</summary>
public sealed partial class Animation
{
    private readonly Dictionary<Transform, TransformTarget> transformTargets = new();
    private readonly Dictionary<MemberKey, FloatTarget> floatTargets = new();
    /// <summary>
    /// Holds the same targets as the two dictionaries, which only serve look-up; additions and
    /// removals must keep all three in step.
    /// </summary>
    private readonly List<AnimatedTarget> targets = new();
    private bool layersDirty;

    /// <summary>Applies the pose of the playing clips at their current times, without advancing them.</summary>
    public void Sample()
    {
        foreach (var s in states)
        {
            s.UpdateSampleTime();
        }

        ApplyPose();
    }

    /// <summary>One frame: advance every playing state, apply the pose, then stop clips played once that ended.</summary>
    internal void Evaluate(float dt)
    {
        var any = false;
        foreach (var s in states)
        {
            s.Advance(dt);
            any |= s.Enabled;
        }

        // With nothing playing no pose is written, so the driven values keep their last state and
        // other code may change them.
        if (!any)
        {
            return;
        }

        ApplyPose();
        // Comes after the pose so that a clip ending in this frame still gets its last pose
        // written.
        foreach (var s in states)
        {
            s.FinishFrame();
        }
    }

    /// <summary>
    /// Sorting waits for the next pose, so several layer changes cost one sort.
    /// </summary>
    internal void LayersChanged() => layersDirty = true;

    /// <summary>Resolves the state's curves to objects and components, again when the clip changed or a target was missing.</summary>
    internal void EnsureBound(AnimationState state)
    {
        if (state.BoundVersion == state.Clip.Version && state.BoundComplete)
        {
            return;
        }

        // Old curves go first, or binding again would add the state to its targets twice.
        Unbind(state);
        var complete = true;
        foreach (var curve in state.Clip.Curves)
        {
            // The &= always calls Bind, so one missing object does not stop the rest: with the
            // second of three curves unresolved, the first and third still bind and complete ends
            // false.
            complete &= Bind(state, curve);
        }

        state.BoundVersion = state.Clip.Version;
        state.BoundComplete = complete;
        layersDirty = true;
    }

    private void ApplyPose()
    {
        if (layersDirty)
        {
            foreach (var t in targets)
            {
                t.SortByLayer();
            }

            layersDirty = false;
        }

        // Removal waits until the loop ends, since changing the list while it is enumerated would
        // throw.
        var lostTarget = false;
        foreach (var t in targets)
        {
            if (t.IsAlive)
            {
                t.Apply();
            }
            else
            {
                lostTarget = true;
            }
        }

        if (lostTarget)
        {
            ForgetRemovedTargets();
        }
    }

    private bool Bind(AnimationState state, ClipCurve curve)
    {
        // An empty path means the object that carries this component.
        var transform = curve.Path.Length == 0 ? Transform : Transform.Find(curve.Path);
        if (transform is null)
        {
            return false;
        }

        if (curve.Channel is { } channel)
        {
            TransformTargetFor(transform).Channel(channel).Add(state, curve.Curve);
            return true;
        }

        // A curve without a transform channel must carry a component type, member name and setter.
        var component = transform.GameObject.GetComponent(curve.ComponentType!);
        if (component is null)
        {
            return false;
        }

        FloatTargetFor(component, curve).Channel.Add(state, curve.Curve);
        return true;
    }

    private TransformTarget TransformTargetFor(Transform transform)
    {
        if (!transformTargets.TryGetValue(transform, out var target))
        {
            target = new TransformTarget(transform);
            transformTargets.Add(transform, target);
            targets.Add(target);
        }

        return target;
    }

    private FloatTarget FloatTargetFor(Component component, ClipCurve curve)
    {
        var key = new MemberKey(component, curve.MemberName!);
        if (!floatTargets.TryGetValue(key, out var target))
        {
            // The setter comes from the first curve that needs this member; later curves for the
            // same key reuse it.
            target = new FloatTarget(component, curve.Setter!);
            floatTargets.Add(key, target);
            targets.Add(target);
        }

        return target;
    }

    /// <summary>
    /// Also used by RemoveClip. Targets left without curves stay in the lists.
    /// </summary>
    private void Unbind(AnimationState state)
    {
        foreach (var t in targets)
        {
            t.Remove(state);
        }

        state.BoundVersion = -1;
        state.BoundComplete = false;
    }

    // A removed object or component drops out; states that drove it bind again (to a replacement) when next started.
    private void ForgetRemovedTargets()
    {
        targets.RemoveAll(t => !t.IsAlive);
        // Dead entries must leave the dictionaries too, or a later binding could find a target
        // that is no longer in the list and would never be applied. ToList collects the keys
        // before any is removed.
        foreach (var key in transformTargets.Where(p => !p.Value.IsAlive).Select(p => p.Key).ToList())
        {
            transformTargets.Remove(key);
        }

        foreach (var key in floatTargets.Where(p => !p.Value.IsAlive).Select(p => p.Key).ToList())
        {
            floatTargets.Remove(key);
        }

        // All states are marked, even those that did not use the lost target; their surviving
        // curves keep working until EnsureBound runs again.
        foreach (var s in states)
        {
            s.BoundComplete = false;
        }
    }
}
