using System.Collections;
using Dustline.Platform.Core;

namespace Dustline.Platform.Routines;

/// <summary>
/// A routine that pauses and resumes: a C# iterator yielding null (next frame),
/// <see cref="WaitForSeconds"/>, <see cref="WaitForFixedStep"/>, another iterator (run nested,
/// resuming this one when it ends) or a <see cref="Routine"/> (wait for it to end).
/// </summary>
public sealed class Routine
{
    /// <summary>A routine that has already ended (returned when nothing could be started).</summary>
    public static readonly Routine Finished = new() { IsDone = true };

    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    private Routine()
    {
    }

    /// <summary>The method name it was started under, or null.</summary>
    public string? Name { get; }

    /// <summary>True once it has run to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal Component? Owner { get; }

    internal RoutineWait Wait { get; private set; }

    internal float ResumeAt { get; private set; }

    internal Routine? Awaited { get; private set; }

    internal long ResumedInFrame { get; set; } = -1;

    /// <summary>Stops it; it never resumes.</summary>
    public void Stop()
    {
        IsDone = true;
        stack.Clear();
    }

    /// <summary>Runs until the next wait or the end. Exceptions propagate after the routine is stopped.</summary>
    internal void Advance(GameTime time)
    {
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch
            {
                Stop();
                throw;
            }

            if (IsDone)
            {
                return;
            }

            if (!more)
            {
                stack.Pop();
                continue;
            }

            if (Suspend(top.Current, time))
            {
                return;
            }
        }

        IsDone = true;
    }

    /// <summary>True when the routine must wait; false when the yielded value is consumed at once (a nested iterator).</summary>
    private bool Suspend(object? yielded, GameTime time)
    {
        switch (yielded)
        {
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            case WaitForSeconds w:
                Wait = RoutineWait.Seconds;
                ResumeAt = time.Now + w.Seconds;
                return true;
            case WaitForFixedStep:
                Wait = RoutineWait.FixedStep;
                return true;
            case Routine other when !other.IsDone:
                Wait = RoutineWait.OtherRoutine;
                Awaited = other;
                return true;
            case Routine:
                return false;
            default:
                Wait = RoutineWait.NextFrame;
                return true;
        }
    }

    /// <summary>Whether the frame pass (not the physics pass) may resume it now.</summary>
    internal bool ReadyInFrame(GameTime time) => Wait switch
    {
        RoutineWait.NextFrame => true,
        RoutineWait.Seconds => time.Now >= ResumeAt,
        RoutineWait.OtherRoutine => Awaited is null || Awaited.IsDone,
        _ => false,
    };
}
