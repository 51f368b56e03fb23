using Dustline.Platform.Core;

namespace Dustline.Platform.Physics;

/// <summary>One callback waiting for delivery to the receiving collider's object and its rigid body's object, captured when it was found.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider Other, Collision? Collision, GameObject Receiver, GameObject? BodyReceiver);
