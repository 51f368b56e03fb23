using System.Numerics;
using Dustline.Content.Art;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.World;

namespace Dustline.Content.World;

/// <summary>
/// A field radio on an ammunition box, tagged "Usable", behind a low wall of sandbags: using it wakes the squad
/// hidden behind the bags. Origin on the ground; the squad stands at <see cref="SquadSpots"/> from it.
/// </summary>
public static class ItemTrapTemplate
{
    public const string RadioName = "Field Radio";

    /// <summary>Where the hidden soldiers stand, relative to the radio.</summary>
    public static readonly Vector3[] SquadSpots = [new(-2.2f, 0f, 3.2f), new(0.4f, 0f, 3.6f), new(2.6f, 0f, 3.1f)];

    /// <summary>A trap that hides <paramref name="squad"/> when it is made and wakes it when its radio is used.</summary>
    public static Template For(GameObject?[] squad) => new("Item Trap", e => Build(e, squad));

    private static GameObject Build(Engine engine, GameObject?[] squad)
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
        radio.AddComponent<MonsterItemTrap>().npcsToTrigger = squad;
        Sandbags(engine, root.Transform, art);
        return root;
    }

    private static void Sandbags(Engine engine, Transform parent, ArtLibrary art)
    {
        var wall = engine.CreateObject("Sandbag Wall", parent);
        wall.Tag = "Dirt";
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
