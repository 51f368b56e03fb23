using System.Numerics;
using Dustline.Content.Art;
using Dustline.Enemies;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.World;

namespace Dustline.Content.World;

/// <summary>
/// A field radio on an ammunition box, tagged "Usable": using it wakes the squad hidden behind the sandbags. Until the
/// soldier templates exist the squad are plain stand-in soldiers with health (no behaviour). Origin on the ground.
/// </summary>
public static class ItemTrapTemplate
{
    public const string RadioName = "Field Radio";

    /// <summary>Where the hidden soldiers stand, relative to the radio.</summary>
    public static readonly Vector3[] SquadSpots = [new(-2.2f, 0f, 3.2f), new(0.4f, 0f, 3.6f), new(2.6f, 0f, 3.1f)];

    public static Template Template { get; } = new("Item Trap", Build);

    private static GameObject Build(Engine engine)
    {
        var art = ArtLibrary.Of(engine);
        var root = engine.CreateObject("Item Trap");
        var radio = HazardTemplates.Block(engine, root.Transform, RadioName, new Vector3(-0.35f, 0f, -0.22f), new Vector3(0.35f, 0.55f, 0.22f), art.PaintedMetal("radio", new Color(0.3f, 0.34f, 0.22f)));
        radio.Tag = "Usable";
        var dial = engine.CreateObject("Dial", radio.Transform);
        dial.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.225f);
        var d = dial.AddComponent<MeshRenderer>();
        d.Mesh = MeshCache.Of(engine).Box(new Vector3(0.3f, 0.12f, 0.01f));
        d.SharedMaterial = art.Unlit("radio-dial", new Color(0.9f, 0.55f, 0.15f));
        var antenna = engine.CreateObject("Antenna", radio.Transform);
        antenna.Transform.LocalPosition = new Vector3(0.25f, 0.7f, 0.1f);
        var a = antenna.AddComponent<MeshRenderer>();
        a.Mesh = MeshCache.Of(engine).Cylinder(0.01f, 0.9f, 6);
        a.SharedMaterial = art.Metal;

        var squad = new GameObject?[SquadSpots.Length];
        for (var i = 0; i < squad.Length; i++)
        {
            squad[i] = StandIn(engine, root.Transform, SquadSpots[i], i);
        }

        radio.AddComponent<MonsterItemTrap>().npcsToTrigger = squad;
        Sandbags(engine, root.Transform, art);
        return root;
    }

    /// <summary>A soldier-shaped target on the enemies' layer with health, facing the radio.</summary>
    private static GameObject StandIn(Engine engine, Transform parent, Vector3 feet, int index)
    {
        var art = ArtLibrary.Of(engine);
        var go = engine.CreateObject($"Ambusher {index + 1}", parent);
        go.Layer = GameLayers.Enemies;
        go.Tag = "Flesh";
        go.Transform.LocalPosition = feet + new Vector3(0f, 0.9f, 0f);
        go.Transform.LocalRotation = Platform.Mathematics.Rotations.FromEuler(0f, 180f, 0f);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Height = 1.8f;
        capsule.Radius = 0.3f;
        go.AddComponent<CharacterDamage>();
        var uniform = art.Painted("uniform", new Color(0.36f, 0.34f, 0.24f), 0.05f);
        Part(engine, go.Transform, "Body", MeshCache.Of(engine).Get("capsule 0.28 1.4", () => PrimitiveMeshes.Capsule(0.28f, 1.4f)), uniform, new Vector3(0f, -0.1f, 0f));
        Part(engine, go.Transform, "Head", MeshCache.Of(engine).Sphere(0.13f, 12, 8), art.Painted("skin", new Color(0.72f, 0.55f, 0.42f), 0.1f), new Vector3(0f, 0.75f, 0f));
        Part(engine, go.Transform, "Helmet", MeshCache.Of(engine).Sphere(0.15f, 12, 6), art.Painted("helmet", new Color(0.25f, 0.27f, 0.18f), 0.2f), new Vector3(0f, 0.82f, 0f));
        return go;
    }

    private static void Part(Engine engine, Transform parent, string name, Mesh mesh, Material material, Vector3 local)
    {
        var go = engine.CreateObject(name, parent);
        go.Tag = "Flesh";
        go.Transform.LocalPosition = local;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }

    private static void Sandbags(Engine engine, Transform parent, ArtLibrary art)
    {
        var wall = engine.CreateObject("Sandbag Wall", parent);
        wall.Transform.LocalPosition = new Vector3(0f, 0.3f, 2.2f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(5.6f, 0.6f, 0.45f);
        var bag = MeshCache.Of(engine).Sphere(1f, 8, 5);
        var canvas = art.Painted("canvas", new Color(0.55f, 0.50f, 0.38f), 0f);
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < 9 - row; i++)
            {
                var x = (i - ((8 - row) * 0.5f)) * 0.62f;
                var go = engine.CreateObject("Sandbag", parent);
                go.Tag = "Dirt";
                go.Transform.LocalPosition = new Vector3(x, 0.14f + (row * 0.24f), 2.2f);
                go.Transform.LocalScale = new Vector3(0.33f, 0.14f, 0.22f);
                var r = go.AddComponent<MeshRenderer>();
                r.Mesh = bag;
                r.SharedMaterial = canvas;
            }
        }
    }
}
