namespace Dustline.Platform.Core;

/// <summary>The frame, in the one order every component relies on.</summary>
public sealed partial class Engine
{
    private const float SmoothingFactor = 0.1f;
    private float frameClock;
    private float fixedClock;
    private bool smoothSeeded;

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaTime"/> real seconds: devices into input, time,
    /// start hooks, fixed steps (component steps, physics, callbacks, routines waiting for the
    /// step), per-frame hooks, routines, animation, after-update hooks, presentation, and the
    /// end of frame (removals, then a requested scene load).
    /// </summary>
    public void Frame(float realDeltaTime)
    {
        current = this;
        InFrame = true;
        var real = float.IsFinite(realDeltaTime) && realDeltaTime > 0f ? realDeltaTime : 0f;
        Time.RealtimeSinceStartup += real;
        Input.Update(Devices, real);
        AdvanceFrameTime(real);
        Lifecycle.RunPendingStarts();
        RunFixedSteps();
        RunHooks(Lifecycle.UpdateList, HookKind.Update);
        Routines.ResumeFrame();
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].Animate(Time.DeltaTime);
        }

        RunHooks(Lifecycle.LateUpdateList, HookKind.LateUpdate);
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].Present();
        }

        Objects.ProcessRemovals();
        Scenes.ProcessRequest();
        Time.FrameCount++;
        InFrame = false;
    }

    /// <summary>True while <see cref="Frame"/> runs (routines started then wait for the next frame).</summary>
    internal bool InFrame { get; private set; }

    private void AdvanceFrameTime(float real)
    {
        var clamped = MathF.Min(real, Time.MaximumDeltaTime);
        Time.UnscaledDeltaTime = clamped;
        var scaled = clamped * Time.TimeScale;
        frameClock += scaled;
        Time.Now = frameClock;
        Time.DeltaTime = scaled;
        if (scaled <= 0f)
        {
            Time.SmoothDeltaTime = 0f;
        }
        else if (!smoothSeeded || Time.SmoothDeltaTime <= 0f)
        {
            Time.SmoothDeltaTime = scaled;
            smoothSeeded = true;
        }
        else
        {
            Time.SmoothDeltaTime += (scaled - Time.SmoothDeltaTime) * SmoothingFactor;
        }

        Time.FixedAccumulator += scaled;
    }

    private void RunFixedSteps()
    {
        const float step = GameTime.FixedStep;
        var steps = 0;

        // A tiny tolerance so 0.02 s frames give exactly one step despite float rounding.
        while (Time.FixedAccumulator >= step - 1e-6f && steps < Time.MaximumStepsPerFrame)
        {
            Time.FixedAccumulator -= step;
            steps++;
            fixedClock += step;
            Time.InFixedTimeStep = true;
            Time.Now = fixedClock;
            Time.DeltaTime = step;
            try
            {
                RunHooks(Lifecycle.FixedUpdateList, HookKind.FixedUpdate);
                // By index: a module created lazily inside a callback joins without breaking the walk.
                for (var m = 0; m < modules.Count; m++)
                {
                    modules[m].FixedStep(step);
                }

                Routines.ResumeFixed();
                Input.NoteFixedStep();
            }
            finally
            {
                Time.InFixedTimeStep = false;
            }
        }

        if (steps == Time.MaximumStepsPerFrame && Time.FixedAccumulator > step)
        {
            // Drop what a stalled frame could not catch up, keeping step time in line with frame time.
            Time.FixedAccumulator = step;
            fixedClock = frameClock - step;
        }

        Time.Now = frameClock;
        Time.DeltaTime = Time.UnscaledDeltaTime * Time.TimeScale;
    }

    private void RunHooks(HookList list, HookKind kind)
    {
        var items = list.Prepare();
        for (var i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (!c.IsStarted)
            {
                Invoke(c, static x => x.RunStartOnce());
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }
            }

            if (RethrowHookExceptions)
            {
                CallHook(c, kind);
                continue;
            }

            try
            {
                CallHook(c, kind);
            }
            catch (Exception e)
            {
                Log.Write($"{c}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    // A direct virtual call per component: no delegate, no allocation.
    private static void CallHook(Component c, HookKind kind)
    {
        switch (kind)
        {
            case HookKind.Update:
                c.CallUpdate();
                break;
            case HookKind.FixedUpdate:
                c.CallFixedUpdate();
                break;
            default:
                c.CallLateUpdate();
                break;
        }
    }
}
