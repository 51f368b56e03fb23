using System.Numerics;
using Dustline.Content.Enemies;
using Dustline.Content.World;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Headless;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;
using Dustline.World;

namespace Dustline.Bench.World;

/// <summary>
/// Ten explosive barrels in a row 3 m apart, so one sets off the next, among twenty loose props and five limp
/// bodies (the game's dead soldier) on a flat floor, in a headless world.
/// </summary>
internal sealed class BlastScene
{
    public BlastScene()
    {
        Runner = new HeadlessRunner(new EngineOptions { Seed = 7 }) { FrameTime = 1f / 60f };
        Runner.Engine.Build(() =>
        {
            var e = Runner.Engine;
            var floor = e.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            for (var i = 0; i < 10; i++)
            {
                Barrels.Add(e.Instantiate(ExplosiveBarrelTemplate.Template, new Vector3(i * 3f, ExplosiveBarrelTemplate.Height / 2f, 0f), Quaternion.Identity).GetComponent<ExplosiveObject>()!);
            }

            var props = new[] { LoosePropTemplates.Crate, LoosePropTemplates.Barrel, LoosePropTemplates.Bucket };
            for (var i = 0; i < 20; i++)
            {
                var x = (i % 10) * 3f + 1.5f;
                var z = i < 10 ? 2.5f : -2.5f;
                e.Instantiate(props[i % 3], new Vector3(x, 0.5f, z), Rotations.FromEuler(0f, i * 33f, 0f));
            }

            for (var i = 0; i < 5; i++)
            {
                LimpBody(e, new Vector3((i * 6f) + 3f, 0.3f, i % 2 == 0 ? 4.5f : -4.5f));
            }
        });
    }

    public HeadlessRunner Runner { get; }

    public List<ExplosiveObject> Barrels { get; } = new();

    /// <summary>The game's own dead soldier, dropped on the floor to go limp.</summary>
    private static void LimpBody(Engine e, Vector3 at) => e.Instantiate(DeadSoldierTemplate.Template, at + new Vector3(0f, 0.2f, 0f), Rotations.FromEuler(0f, at.X * 20f, 0f));
}
