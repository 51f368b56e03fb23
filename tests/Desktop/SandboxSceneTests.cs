/*
 * Loads the Sandbox scene into a headless TestWorld and inspects the live objects, camera,
 * rendering state and static batches. xUnit creates a new instance of the class for each test, so
 * the constructor gives every test its own freshly loaded scene, and stepping the world in one
 * cannot disturb another.
 */
using Dustline.Content.Sandbox;
using Dustline.Content.Scenes;
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;

namespace Dustline.Tests.Desktop;

/// <summary>The developer scene, run headless: what the window test and the benchmark rely on.</summary>
public sealed class SandboxSceneTests
{
    private readonly TestWorld world = new(frameTime: 1f / 60f);

    public SandboxSceneTests()
    {
        // Scenes are registered first because the next call looks one up by name.
        GameScenes.RegisterAll(world.Engine);
        world.Engine.Scenes.LoadSceneNow(SandboxScene.Name);
        // 90 steps of 1/60 s make 1.5 s, in which the fade-in ends and the particles build up.
        world.Step(90);
    }

    [Fact]
    public void It_has_props_of_every_surface_tag()
    {
        var tags = world.Engine.Objects.All.Where(o => o.GetComponent<MeshRenderer>() is not null).Select(o => o.Tag).ToHashSet();
        // The scene may hold further tags; only a missing one fails.
        Assert.Superset(new HashSet<string> { "Dirt", "Wood", "Metal", "Stone", "Water", "Glass" }, tags);
    }

    [Fact]
    public void The_signal_flag_stands_right_of_the_start_view()
    {
        var camera = world.Engine.Rendering.MainCamera;
        Assert.NotNull(camera);
        var flag = world.Engine.Objects.Find(SandboxScene.MarkerName)!;
        var cloth = flag.Transform.Find("Cloth")!;
        var p = camera.WorldToScreenPoint(cloth.Position);
        // Positive Z means in front of the camera. On a view 1280 wide the centre is 640, so X
        // above 700 is clearly to the right.
        Assert.True(p.Z > 0f && p.X > 700f && p.X < 1280f && p.Y > 0f && p.Y < 720f, $"flag at {p}");
    }

    [Fact]
    public void Lights_fog_effects_and_animation_are_running()
    {
        var rw = world.Engine.Rendering;
        Assert.True(rw.Settings.Fog);
        Assert.NotNull(rw.Sun());
        Assert.True(rw.Lights.Count(l => l.Type == LightType.Point) >= 4);
        Assert.True(rw.Emitters.Sum(e => e.ParticleCount) > 20, "the fire and the smoke emit");
        Assert.Contains(rw.ScreenElements, e => e is ScreenText { Text: SandboxHud.Title });
        Assert.Null(world.Engine.Objects.Find("Fade"));   // the fade-in has finished and removed itself

        var radar = world.Engine.Objects.Find("Radar")!.Transform;
        var before = radar.LocalEulerAngles.Y;
        world.Step(30);
        // The angles are compared rounded to one decimal, so a tiny drift does not count as
        // turning.
        Assert.NotEqual(before, radar.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void Static_geometry_merges_into_tens_of_batches()
    {
        var rw = world.Engine.Rendering;
        rw.StaticBatches.Refresh(rw.Renderers);
        var statics = rw.Renderers.Count(r => r.IsStatic);
        Assert.True(statics > 300, $"{statics} static renderers");
        // The upper bound asks for at least five renderers per batch on average: 301 static
        // renderers allow at most 60 batches.
        Assert.InRange(rw.StaticBatches.Batches.Count, 10, statics / 5);
    }
}
