/*
 * Queues physics callbacks as records and hands them out later in one pass. Trigger and Contact
 * both go through Add, while Deliver sends each record through DeliverTo, which picks the
 * components, and on through Call to Dispatch. The two lists swap at the start of Deliver, so an
 * event queued by a hook during the pass waits for the next one.
 */
using System.Buffers;
using Dustline.Platform.Core;

namespace Dustline.Platform.Physics;

/// <summary>
/// Trigger and contact callbacks found after a step, delivered in the order found to every component (disabled ones
/// too) of the collider's object and of its rigid body's object. A hook that throws is logged and the rest still run;
/// hooks may remove objects, which then simply receive nothing more.
/// </summary>
internal sealed class EventQueue
{
    private readonly PhysicsWorld world;
    private List<PhysicsEvent> pending = new();
    private List<PhysicsEvent> delivering = new();

    public EventQueue(PhysicsWorld world) => this.world = world;

    public void Trigger(PhysicsEventKind kind, Collider self, Collider other) => Add(kind, self, other, null);

    public void Contact(PhysicsEventKind kind, Collision collision) => Add(kind, collision.ThisCollider, collision.Collider, collision);

    public void Deliver()
    {
        (pending, delivering) = (delivering, pending);
        foreach (var e in delivering)
        {
            DeliverTo(e.Receiver, e);
            if (e.BodyReceiver is not null)
            {
                DeliverTo(e.BodyReceiver, e);
            }
        }

        delivering.Clear();
    }

    private void Add(PhysicsEventKind kind, Collider self, Collider other, Collision? collision)
    {
        // Receivers are fixed when the event is queued, not when it is delivered. The body's
        // object becomes null if it is the collider's own object, which would otherwise be called
        // twice.
        var receiver = self.GameObject;
        var bodyObject = self.AttachedRigidbody?.GameObject;
        pending.Add(new PhysicsEvent(kind, other, collision, receiver, ReferenceEquals(bodyObject, receiver) ? null : bodyObject));
    }

    private void DeliverTo(GameObject go, in PhysicsEvent e)
    {
        if (!EngineObject.Alive(go))
        {
            return;
        }

        // Hooks may add or remove components, so the loop runs over a copy. The rented array can
        // be longer than asked for, hence count rather than its length.
        var count = go.Components.Count;
        var buffer = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                buffer[i] = go.Components[i];
            }

            for (var i = 0; i < count; i++)
            {
                var c = buffer[i];
                // Checked just before each call, because an earlier hook may have destroyed this
                // component.
                if (EngineObject.Alive(c) && Wants(c, e.Kind))
                {
                    Call(c, e);
                }
            }
        }
        finally
        {
            // Clearing keeps the shared pool from holding on to components.
            ArrayPool<Component>.Shared.Return(buffer, clearArray: true);
        }
    }

    /// <summary>
    /// Relies on enum order: trigger kinds up to TriggerExit, collision kinds after it.
    /// </summary>
    private static bool Wants(Component c, PhysicsEventKind kind) => kind <= PhysicsEventKind.TriggerExit ? c.Hooks.HasTriggerHooks : c.Hooks.HasCollisionHooks;

    /// <summary>
    /// Without an engine, or with RethrowHookExceptions set, the exception escapes and ends the
    /// whole delivery pass.
    /// </summary>
    private void Call(Component c, in PhysicsEvent e)
    {
        var engine = world.Engine;
        try
        {
            Dispatch(c, e);
        }
        catch (Exception ex) when (engine is not null && !engine.RethrowHookExceptions)
        {
            engine.Log.Write($"{c}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    private static void Dispatch(Component c, in PhysicsEvent e)
    {
        // Collision kinds must be queued through Contact, since Trigger stores a null collision.
        switch (e.Kind)
        {
            case PhysicsEventKind.TriggerEnter:
                c.CallTriggerEnter(e.Other);
                break;
            case PhysicsEventKind.TriggerStay:
                c.CallTriggerStay(e.Other);
                break;
            case PhysicsEventKind.TriggerExit:
                c.CallTriggerExit(e.Other);
                break;
            case PhysicsEventKind.CollisionEnter:
                c.CallCollisionEnter(e.Collision!);
                break;
            case PhysicsEventKind.CollisionStay:
                c.CallCollisionStay(e.Collision!);
                break;
            default:
                c.CallCollisionExit(e.Collision!);
                break;
        }
    }
}
