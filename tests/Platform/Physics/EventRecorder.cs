/*
 * Turns a component's physics callbacks into a list of strings that tests can compare in order.
 * Collision callbacks go through NoteCollision, which stores the collision and then joins the
 * trigger callbacks in Note.
 */
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Tests.Platform.Physics;

/// <summary>Records every trigger and contact callback as "Kind:otherName", plus the last collision seen.</summary>
internal sealed class EventRecorder : Component
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// Null until the first contact; trigger callbacks leave it unchanged.
    /// </summary>
    public Collision? LastCollision { get; private set; }

    /// <summary>Runs inside each callback (for example to remove something mid-callback).</summary>
    public Action<string, Collider>? OnEvent { get; set; }

    /// <summary>
    /// The added colon makes the whole kind match, so "Collision" alone counts nothing.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected override void OnTriggerEnter(Collider other) => Note("TriggerEnter", other);

    protected override void OnTriggerStay(Collider other) => Note("TriggerStay", other);

    protected override void OnTriggerExit(Collider other) => Note("TriggerExit", other);

    protected override void OnCollisionEnter(Collision collision) => NoteCollision("CollisionEnter", collision);

    protected override void OnCollisionStay(Collision collision) => NoteCollision("CollisionStay", collision);

    protected override void OnCollisionExit(Collision collision) => NoteCollision("CollisionExit", collision);

    private void NoteCollision(string kind, Collision collision)
    {
        // Set before Note runs, because OnEvent handlers read LastCollision.
        LastCollision = collision;
        Note(kind, collision.Collider);
    }

    private void Note(string kind, Collider other)
    {
        Events.Add($"{kind}:{other.GameObject.Name}");
        // Comes last, so a handler that destroys this object cannot lose the record of the event.
        OnEvent?.Invoke(kind, other);
    }
}
