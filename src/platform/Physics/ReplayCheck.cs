/*
 * Run creates the objects inside the engine's build callback, and each helper that makes a moving
 * object appends its transform to one shared list. The frame loop then drives the walker and the
 * lift, and Hash folds the listed poses into a single number. Every input comes from constants,
 * loop indices or the frame number, so the scene itself adds no randomness. Changing a constant or
 * the creation order can change the hash, so compare only runs with the same scene and frame
 * count.
 */
using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Physics;

/// <summary>
/// A fixed scene that exercises most of the physics (stacked and tumbling bodies on a bumpy mesh, a jointed
/// chain, a walking character, a moving kinematic lift) and a hash of every pose bit for bit. Running it in two
/// processes or on two machines shows whether recorded missions replay identically there.
/// </summary>
internal static class ReplayCheck
{
    /// <summary>Steps the scene for <paramref name="frames"/> frames of 0.02 s and hashes all body poses.</summary>
    public static ulong Run(int frames = 300)
    {
        var engine = new Engine(new EngineOptions { RethrowHookExceptions = true });
        var bodies = new List<Transform>();
        CharacterController? walker = null;
        Transform? lift = null;
        engine.Build(() =>
        {
            BumpyFloor(engine);
            lift = Box(engine, "lift", new Vector3(6f, 0.5f, 6f), new Vector3(3f, 0.4f, 3f), kinematic: true, bodies);
            // Integer division makes six layers of four: box 23 sits at x = 1.5, y = 1 + 5 × 1.05
            // = 6.25, z = 0.6. Layers 1.05 apart leave 0.15 between boxes 0.9 high.
            for (var i = 0; i < 24; i++)
            {
                Box(engine, $"box{i}", new Vector3((i % 4) - 1.5f, 1f + (i / 4 * 1.05f), (i % 3) * 0.3f), new Vector3(0.9f), kinematic: false, bodies);
            }

            for (var i = 0; i < 6; i++)
            {
                Ball(engine, i, bodies);
            }

            Chain(engine, bodies);
            walker = Walker(engine, bodies);
        });

        // Both inputs are set before the engine advances, so the frame's physics sees them. A
        // count of zero or less skips the loop and hashes the starting poses.
        for (var frame = 0; frame < frames; frame++)
        {
            var angle = frame * 0.05f;
            walker!.SimpleMove(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 3f);
            // The sine moves the lift between y = -1 and y = 2, and frame 0 gives 0.5, its
            // starting height, so it doesn't jump.
            lift!.Position = new Vector3(6f, 0.5f + (1.5f * MathF.Sin(frame * 0.03f)), 6f);
            engine.Frame(GameTime.FixedStep);
        }

        var hash = Hash(bodies);
        engine.Physics.Dispose();
        return hash;
    }

    /// <summary>
    /// Depends on list order as well as values: the same poses in another order give another hash.
    /// </summary>
    private static ulong Hash(List<Transform> bodies)
    {
        var hash = 14695981039346656037UL;
        foreach (var t in bodies)
        {
            var p = t.Position;
            var q = t.Rotation;
            foreach (var value in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
            {
                // FNV-1a constants, mixing a whole 32-bit word at a time instead of a byte. Raw
                // bits expose a difference in the last digit, and even 0 against -0; the product
                // must wrap at 64 bits.
                hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
            }
        }

        return hash;
    }

    /// <summary>
    /// Builds 17 × 17 vertices centred on the origin, from -12 to 12 on x and z. The floor isn't
    /// added to the hashed list.
    /// </summary>
    private static void BumpyFloor(Engine engine)
    {
        const int cells = 16;
        const float size = 1.5f;
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                var wx = (x - (cells / 2)) * size;
                var wz = (z - (cells / 2)) * size;
                vertices[(z * (cells + 1)) + x] = new Vector3(wx, 0.15f * MathF.Sin(wx * 0.9f) * MathF.Cos(wz * 0.7f), wz);
            }
        }

        var indices = new List<int>();
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // Corners a, b lie on one row and c, d on the next row in z. Both triangles are
                // wound so their normals point up; ray queries skip back faces, so keep this
                // order.
                int a = (z * (cells + 1)) + x, b = a + 1, c = a + cells + 1, d = c + 1;
                indices.AddRange([a, c, b, b, c, d]);
            }
        }

        engine.CreateObject("floor").AddComponent<MeshCollider>().SetMesh(vertices, indices.ToArray());
    }

    /// <summary>
    /// The rotation derives from the position, so boxes start slightly turned in a repeatable way.
    /// </summary>
    private static Transform Box(Engine engine, string name, Vector3 position, Vector3 size, bool kinematic, List<Transform> bodies)
    {
        var go = engine.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(position.X * 0.1f, 0f, position.Z * 0.05f);
        go.AddComponent<BoxCollider>().Size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.Mass = 2f;
        bodies.Add(go.Transform);
        return go.Transform;
    }

    private static void Ball(Engine engine, int i, List<Transform> bodies)
    {
        var go = engine.CreateObject($"ball{i}");
        go.Transform.Position = new Vector3(-4f + i, 3f + (0.5f * i), -3f);
        go.AddComponent<SphereCollider>().Radius = 0.3f;
        var rb = go.AddComponent<Rigidbody>();
        rb.Velocity = new Vector3(1f, 0f, 0.5f * i);
        rb.AngularVelocity = new Vector3(0f, 2f, 0f);
        bodies.Add(go.Transform);
    }

    /// <summary>
    /// The first link gets no joint, so the chain hangs from nothing and falls as a whole.
    /// </summary>
    private static void Chain(Engine engine, List<Transform> bodies)
    {
        Rigidbody? previous = null;
        for (var i = 0; i < 4; i++)
        {
            var go = engine.CreateObject($"link{i}");
            go.Transform.Position = new Vector3(-5f + (0.6f * i), 4f, 4f);
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Direction = 0;
            capsule.Height = 0.6f;
            capsule.Radius = 0.1f;
            var rb = go.AddComponent<Rigidbody>();
            rb.AngularDrag = 2.5f;
            if (previous is not null)
            {
                var joint = go.AddComponent<CharacterJoint>();
                joint.ConnectedBody = previous;
                // Half the 0.6 spacing: link 1 at x = -4.4 is joined at -4.7, midway to link 0 at
                // -5.
                joint.Anchor = new Vector3(-0.3f, 0f, 0f);
            }

            previous = rb;
            bodies.Add(go.Transform);
        }
    }

    private static CharacterController Walker(Engine engine, List<Transform> bodies)
    {
        var go = engine.CreateObject("walker");
        go.Transform.Position = new Vector3(-6f, 1.2f, -6f);
        var controller = go.AddComponent<CharacterController>();
        controller.Height = 1.8f;
        controller.Radius = 0.4f;
        bodies.Add(go.Transform);
        return controller;
    }
}
