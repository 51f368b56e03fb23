using System.Numerics;
using Jitter2.Dynamics;

namespace Dustline.Platform.Physics;

/// <summary>A live library contact manifold and body 2's velocity relative to body 1 when it began.</summary>
internal readonly record struct ArbiterRecord(Arbiter Arbiter, Vector3 EntryVelocity);
