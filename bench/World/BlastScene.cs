using System.Numerics;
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
/// bodies (eleven-part jointed figures on the loose-objects layer) on a flat floor, in a headless world.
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

    /// <summary>A figure of torso, pelvis, head and eight limb parts, jointed and lying down.</summary>
    private static void LimpBody(Engine e, Vector3 at)
    {
        var pelvis = Part(e, "Pelvis", at, new Vector3(0.35f, 0.2f, 0.22f), 12f);
        var chest = Part(e, "Chest", at + new Vector3(0f, 0f, 0.4f), new Vector3(0.4f, 0.22f, 0.45f), 18f);
        Join(chest, pelvis, new Vector3(0f, 0f, -0.22f));
        Join(Part(e, "Head", at + new Vector3(0f, 0f, 0.8f), new Vector3(0.22f), 5f), chest, new Vector3(0f, 0f, -0.12f));
        foreach (var side in new[] { -1f, 1f })
        {
            var upperArm = Part(e, "Upper Arm", at + new Vector3(side * 0.4f, 0f, 0.5f), new Vector3(0.3f, 0.1f, 0.1f), 2.5f);
            Join(upperArm, chest, new Vector3(-side * 0.15f, 0f, 0f));
            Join(Part(e, "Forearm", at + new Vector3(side * 0.72f, 0f, 0.5f), new Vector3(0.3f, 0.09f, 0.09f), 2f), upperArm, new Vector3(-side * 0.15f, 0f, 0f));
            var thigh = Part(e, "Thigh", at + new Vector3(side * 0.12f, 0f, -0.35f), new Vector3(0.14f, 0.14f, 0.42f), 7f);
            Join(thigh, pelvis, new Vector3(0f, 0f, 0.21f));
            Join(Part(e, "Calf", at + new Vector3(side * 0.12f, 0f, -0.8f), new Vector3(0.11f, 0.11f, 0.42f), 4f), thigh, new Vector3(0f, 0f, 0.21f));
        }
    }

    private static Rigidbody Part(Engine e, string name, Vector3 at, Vector3 size, float mass)
    {
        var go = e.CreateObject(name);
        go.Layer = GameLayers.LooseObjects;
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = 0.1f;
        return body;
    }

    private static void Join(Rigidbody child, Rigidbody parent, Vector3 anchor)
    {
        var joint = child.GameObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = parent;
        joint.Anchor = anchor;
        joint.SwingLimit = 40f;
    }
}
