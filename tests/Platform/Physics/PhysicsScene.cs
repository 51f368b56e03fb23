using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Physics;

/// <summary>Small scenes built in code (in a <see cref="TestWorld"/>'s engine): boxes, balls and fixed-step frames.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    public static GameObject StaticBox(Engine engine, string name, Vector3 center, Vector3 size, int layer = 0, Quaternion? rotation = null)
    {
        var go = engine.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = center;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public static GameObject Ground(Engine engine, int layer = 0) => StaticBox(engine, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), layer);

    /// <summary>A flat static triangle mesh at y = 0, <paramref name="cells"/> squares of <paramref name="cellSize"/> a side, centred on the origin.</summary>
    public static GameObject MeshFloor(Engine engine, int cells = 20, float cellSize = 2f)
    {
        var n = cells + 1;
        var half = cells * cellSize / 2f;
        var vertices = new Vector3[n * n];
        for (var z = 0; z < n; z++)
        {
            for (var x = 0; x < n; x++)
            {
                vertices[(z * n) + x] = new Vector3((x * cellSize) - half, 0f, (z * cellSize) - half);
            }
        }

        var indices = new List<int>(cells * cells * 6);
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                int a = (z * n) + x, b = a + 1, c = a + n, d = c + 1;
                indices.AddRange([a, c, b, b, c, d]); // counter-clockwise seen from above
            }
        }

        var go = engine.CreateObject("ground");
        go.AddComponent<MeshCollider>().SetMesh(vertices, indices.ToArray());
        return go;
    }

    /// <summary>The player's body: an upright frictionless capsule 2 m tall (radius 0.5) of 80 kg, centred at <paramref name="center"/>.</summary>
    public static Rigidbody PlayerCapsule(Engine engine, Vector3 center)
    {
        var go = engine.CreateObject("player");
        go.Transform.Position = center;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Friction = 0f;
        capsule.FrictionCombine = PhysicsMaterialCombine.Minimum;
        var body = go.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        body.Mass = 80f;
        return body;
    }

    public static Rigidbody DynamicBox(Engine engine, string name, Vector3 center, Vector3 size, float mass = 1f, int layer = 0)
    {
        var go = engine.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public static Rigidbody Ball(Engine engine, string name, Vector3 center, float radius, int layer = 0)
    {
        var go = engine.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = center;
        go.AddComponent<SphereCollider>().Radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>Runs whole frames of one fixed step each.</summary>
    public static void Run(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Frame(Step);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, failing with <paramref name="what"/> after <paramref name="maxFrames"/>.</summary>
    public static void RunUntil(Engine engine, Func<bool> done, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return;
            }

            engine.Frame(Step);
        }

        Assert.Fail($"not reached within {maxFrames} frames: {what}");
    }
}
