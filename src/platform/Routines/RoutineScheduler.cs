/*
 * Start runs a routine at once up to its first wait, and the frame and physics passes later resume
 * those whose wait is over. Stopping a routine only marks it done; Compact, at the end of each
 * pass, takes it out of the live list. A routine is also listed on its owner, so both lists have
 * to be kept in step.
 */
using System.Collections;
using Dustline.Platform.Core;

namespace Dustline.Platform.Routines;

/// <summary>Keeps the world's live routines and resumes them at their points of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly Engine engine;
    private readonly List<Routine> live = new();

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    /// <summary>Routines not yet ended.</summary>
    public int Count => live.Count;

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        if (!owner.GameObject.ActiveInHierarchy || owner.IsRemoved)
        {
            engine.Log.Write($"{owner}: routine '{name ?? "anonymous"}' not started, the object is inactive");
            return Routine.Finished;
        }

        var routine = new Routine(owner, body, name);
        (owner.RoutineList ??= new List<Routine>()).Add(routine);
        live.Add(routine);
        // Start has already run it once this frame, so a pass with the same FrameCount must skip
        // it. Started in frame 10, it can resume from frame 11; the -1 used outside a frame
        // matches no such mark.
        routine.ResumedInFrame = engine.InFrame ? engine.Time.FrameCount : -1;
        Run(routine);
        return routine;
    }

    internal void StopByName(Component owner, string name)
    {
        if (owner.RoutineList is null)
        {
            return;
        }

        // Stopped routines stay in the list until Compact, so the list is not modified while it is
        // being enumerated.
        foreach (var r in owner.RoutineList)
        {
            if (r.Name == name)
            {
                r.Stop();
            }
        }
    }

    internal void StopAll(Component owner)
    {
        if (owner.RoutineList is null)
        {
            return;
        }

        foreach (var r in owner.RoutineList)
        {
            r.Stop();
        }

        owner.RoutineList.Clear();
    }

    /// <summary>Frame pass: routines waiting a frame, a span of time or another routine. Routines started in this pass wait for the next.</summary>
    internal void ResumeFrame()
    {
        var frame = engine.Time.FrameCount;
        // Routines started by the ones resumed here are appended past this count, so the loop does
        // not reach them.
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var r = live[i];
            // List order matters for a routine awaiting another: if the awaited one ends earlier
            // in this pass, the waiter resumes in the same pass, otherwise in a later one.
            if (!r.IsDone && r.ResumedInFrame != frame && r.ReadyInFrame(engine.Time))
            {
                r.ResumedInFrame = frame;
                Run(r);
            }
        }

        Compact();
    }

    /// <summary>Physics pass: routines waiting for the step that just ran.</summary>
    internal void ResumeFixed()
    {
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var r = live[i];
            // ResumedInFrame is neither checked nor set here, so a routine can resume on several
            // physics steps within one frame.
            if (!r.IsDone && r.Wait == RoutineWait.FixedStep)
            {
                Run(r);
            }
        }

        Compact();
    }

    private void Run(Routine r)
    {
        try
        {
            r.Advance(engine.Time);
        }
        catch (Exception e) when (!engine.RethrowHookExceptions)
        {
            // Advance has already stopped the routine before rethrowing, so after logging the pass
            // carries on and Compact drops it.
            engine.Log.Write($"routine '{r.Name ?? "anonymous"}' of {r.Owner} failed: {e}");
        }
    }

    private void Compact()
    {
        if (live.Exists(static r => r.IsDone))
        {
            live.RemoveAll(static r =>
            {
                if (r.IsDone)
                {
                    // Does nothing if StopAll has already cleared the owner's list.
                    r.Owner?.RoutineList?.Remove(r);
                }

                return r.IsDone;
            });
        }
    }
}
