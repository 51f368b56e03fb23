using System.Collections;
using System.Reflection;
using Dustline.Platform.Routines;

namespace Dustline.Platform.Core;

/// <summary>Routines owned by a component: they stop when it is removed or its object is deactivated.</summary>
public abstract partial class Component
{
    /// <summary>Starts a routine and runs it at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(this, body, name: null);

    /// <summary>
    /// Starts the routine method called <paramref name="methodName"/> (returning IEnumerator, no
    /// argument or one), so that it can be stopped by that name. A missing method is logged and
    /// gives a routine that has already finished.
    /// </summary>
    public Routine StartRoutine(string methodName, object? argument = null)
    {
        var body = RoutineMethods.Invoke(this, methodName, argument);
        if (body is null)
        {
            Engine.Log.Write($"{GetType().Name}: no routine method '{methodName}'");
            return Routine.Finished;
        }

        return Engine.Routines.Start(this, body, methodName);
    }

    /// <summary>Stops every routine of this component started under <paramref name="methodName"/>.</summary>
    public void StopRoutine(string methodName) => Engine.Routines.StopByName(this, methodName);

    /// <summary>Stops one routine.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);
}
