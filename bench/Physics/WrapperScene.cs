using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Bench.Physics;

/// <summary>The benchmark level built from engine components: one engine frame of one fixed step per step.</summary>
internal sealed class WrapperScene : IDisposable
{
    private readonly Engine engine;
    private readonly List<Rigidbody> boxes = new();
    private readonly List<CharacterController> walkers = new();

    public WrapperScene(bool allowSleeping)
    {
        engine = new Engine();
        engine.Physics.AllowSleeping = allowSleeping;
        engine.Build(() =>
        {
            var (vertices, indices) = BenchLayout.Level();
            engine.CreateObject("level").AddComponent<MeshCollider>().SetMesh(vertices, indices);
            for (var i = 0; i < BenchLayout.BoxCount; i++)
            {
                var go = engine.CreateObject($"box{i}");
                go.Transform.Position = BenchLayout.BoxStart(i);
                go.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(BenchLayout.BoxSize);
                boxes.Add(go.AddComponent<Rigidbody>());
            }

            for (var i = 0; i < BenchLayout.WalkerCount; i++)
            {
                var go = engine.CreateObject($"walker{i}");
                go.Transform.Position = BenchLayout.WalkerStart(i);
                var controller = go.AddComponent<CharacterController>();
                controller.Radius = BenchLayout.WalkerRadius;
                controller.Height = BenchLayout.WalkerHeight;
                walkers.Add(controller);
            }
        });
    }

    public bool AllBoxesAsleep => boxes.TrueForAll(b => b.IsSleeping);

    /// <summary>Moves every capsule, then runs one engine frame holding exactly one physics step.</summary>
    public void Step() => Step(walk: true);

    /// <summary>One step; without <paramref name="walk"/> the capsules stand still and only the world steps.</summary>
    public void Step(bool walk)
    {
        if (!walk)
        {
            Advance();
            return;
        }

        foreach (var walker in walkers)
        {
            walker.SimpleMove(BenchLayout.WalkVelocity(walker.Transform.Position));
        }

        Advance();
    }

    public void Dispose() => engine.Physics.Dispose();

    private void Advance() => engine.Frame(BenchLayout.Step);
}
