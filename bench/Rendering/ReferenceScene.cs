using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;

namespace Dustline.Bench.Rendering;

/// <summary>
/// A fixed yardstick for frame times: 500 plain lit cubes of 0.8 m in a 25 x 5 x 4 block in front of the
/// camera, under a sun, drawn one mesh each, without shadows or smoothing. The machine's speed changes from
/// minute to minute; the same work drawn in the same run tells what a scene's figure is worth.
/// </summary>
internal static class ReferenceScene
{
    public const string Name = "FPS reference";

    public static void Build(Engine engine)
    {
        var s = engine.Rendering.Settings;
        s.AmbientLight = new Color(0.25f, 0.25f, 0.28f);
        var sun = engine.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.FromEuler(40f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1f;

        var cam = engine.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 70f;

        var cube = PrimitiveMeshes.Box(new Vector3(0.8f));
        for (var x = 0; x < 25; x++)
        {
            for (var y = 0; y < 5; y++)
            {
                for (var z = 0; z < 4; z++)
                {
                    var go = engine.CreateObject("Cube");
                    go.Transform.Position = new Vector3((x - 12) * 1.2f, (y - 2) * 1.2f, 8f + (z * 2.5f));
                    var r = go.AddComponent<MeshRenderer>();
                    r.Mesh = cube;
                    // A material each keeps the cubes out of the backend's batching: one draw call per cube,
                    // the same work as ever, so figures measured before and after engine changes compare.
                    r.SharedMaterial = new Material { Color = new Color(0.7f, 0.6f, 0.5f) };
                }
            }
        }
    }
}
