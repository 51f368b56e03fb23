/*
 * Checks the parts of rendering that need no drawing: screen size, camera choice and projection,
 * frustum tests, the layout and order of screen elements, and light selection. Each test fills a
 * new TestWorld with objects and queries the engine's Rendering or the components directly. Screen
 * points count y up from the bottom, while the boxes of texts and images are measured from the
 * top. The default size of 1280 by 720 underlies the expected pixel values.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Rendering;

public sealed class CameraAndScreenTests
{
    [Fact]
    public void The_screen_is_1280_by_720_until_told_otherwise()
    {
        var world = new TestWorld();
        Assert.Equal((1280, 720), (world.Engine.Rendering.ScreenWidth, world.Engine.Rendering.ScreenHeight));
        // A height of zero is raised to 1 rather than stored.
        world.Engine.Rendering.SetScreenSize(1920, 0);
        Assert.Equal((1920, 1), (world.Engine.Rendering.ScreenWidth, world.Engine.Rendering.ScreenHeight));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_MainCamera()
    {
        var world = new TestWorld();
        // Created first but without the tag, so picking simply the first camera would fail here.
        world.Create("weapon camera").AddComponent<Camera>();
        var first = MainTagged(world, "first");
        var second = MainTagged(world, "second");

        Assert.Same(first, world.Engine.Rendering.MainCamera);
        // Camera.Main is static and has no engine of its own, so this engine must be made current
        // before the property can find its camera.
        world.Engine.MakeCurrent();
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, world.Engine.Rendering.MainCamera);
        // Switching off the object counts the same as disabling the component, and with no
        // candidate left the result is null, which callers have to expect.
        second.GameObject.SetActive(false);
        Assert.Null(world.Engine.Rendering.MainCamera);
    }

    [Fact]
    public void A_point_to_the_cameras_right_projects_onto_the_right_half()
    {
        var world = new TestWorld();
        var camera = MainTagged(world, "cam");
        // The camera is moved and turned so that a projection that ignores its position or
        // rotation cannot pass.
        camera.Transform.Position = new Vector3(5f, 2f, -3f);
        camera.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f); // looking along +X; its right is -Z
        var t = camera.Transform;
        var right = camera.WorldToScreenPoint(t.Position + (t.Forward * 10f) + (t.Right * 3f));
        var up = camera.WorldToScreenPoint(t.Position + (t.Forward * 10f) + (t.Up * 3f));
        var centre = camera.WorldToScreenPoint(t.Position + (t.Forward * 10f));

        Assert.True(right.X > 640f + 50f, $"x = {right.X}");
        Assert.Equal(360f, right.Y, 1);
        Assert.True(up.Y > 360f + 50f, $"y = {up.Y} (y counts up from the bottom)");
        Assert.Equal(640f, centre.X, 1);
        // Z carries the distance ahead of the camera in metres, not a depth between 0 and 1.
        Assert.Equal(10f, centre.Z, 3);

        // Sends the projected pixel back through the inverse path. The ray must start at the
        // camera and point at the original target, so the two conversions have to agree.
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(right.X, right.Y));
        var expected = Vector3.Normalize((t.Forward * 10f) + (t.Right * 3f));
        Assert.Equal(origin, t.Position);
        Assert.True(Vector3.Dot(direction, expected) > 0.9999f);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_only_their_layers()
    {
        var world = new TestWorld();
        var weapon = world.Create("weapon").AddComponent<Camera>();
        // The weapon camera is created first, but its greater depth must place it after the main
        // one, so it draws on top.
        weapon.Depth = 1f;
        weapon.ClearMode = CameraClearMode.DepthOnly;
        weapon.CullingMask = 1 << 8;
        var main = MainTagged(world, "main");
        // The mask holds one bit per layer, and these two masks are complements: layer 8 belongs
        // to the weapon camera alone and the other layers to the main one.
        main.CullingMask = ~(1 << 8);

        Assert.Equal([main, weapon], world.Engine.Rendering.CamerasInDrawOrder());
        Assert.True(weapon.DrawsLayer(8));
        Assert.False(weapon.DrawsLayer(0));
        Assert.False(main.DrawsLayer(8));
        Assert.True(main.DrawsLayer(14));
    }

    [Fact]
    public void Frustum_keeps_what_is_ahead_and_drops_what_is_behind()
    {
        var world = new TestWorld();
        var camera = MainTagged(world, "cam");
        var f = Frustum.Of(camera);

        Assert.True(f.MayContain(RenderBounds.FromCenterSize(new Vector3(0, 0, 20), Vector3.One)));
        Assert.False(f.MayContain(RenderBounds.FromCenterSize(new Vector3(0, 0, -20), Vector3.One)));
        // This box is straight ahead but past the far plane; the next one is at a fair distance
        // but about 72 degrees to the side.
        Assert.False(f.MayContain(RenderBounds.FromCenterSize(new Vector3(0, 0, 2000), Vector3.One)));
        Assert.False(f.MayContain(RenderBounds.FromCenterSize(new Vector3(60, 0, 20), Vector3.One)));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 620f)]
    [InlineData(TextAnchor.MiddleCenter, 50f, 610f)]
    [InlineData(TextAnchor.LowerRight, 0f, 600f)]
    public void A_text_box_sits_on_its_anchor(TextAnchor anchor, float x, float y)
    {
        // Anchor point: screen position (0, 0) plus offset (100, 100) pixels, y up -> (100, 620) from the top.
        var world = new TestWorld();
        var text = world.Create("t").AddComponent<ScreenText>();
        text.Anchor = anchor;
        text.PixelOffset = new Vector2(100f, 100f);

        // The anchor names the point of the 100 × 20 text that lands on (100, 620). Centred, the
        // origin moves back by half the size to (50, 610); at the lower right, by the full size to
        // (0, 600).
        Assert.Equal(new Vector2(x, y), text.BoxOrigin(new Vector2(100f, 20f), 1280, 720));
    }

    [Fact]
    public void Screen_elements_draw_in_depth_order_and_a_crosshair_centres_on_its_position()
    {
        var world = new TestWorld();
        var fade = world.Create("fade");
        // For screen elements z is the draw depth, and a larger value draws later. The fade is
        // created first yet has to cover everything else.
        fade.Transform.Position = new Vector3(0.5f, 0.5f, 1000f);
        var overlay = fade.AddComponent<ScreenOverlay>();
        var hud = world.Create("hud").AddComponent<ScreenText>();
        var cross = world.Create("crosshair");
        cross.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        var image = cross.AddComponent<ScreenImage>();
        image.PixelSize = new Vector2(32f, 16f);

        // The text and the crosshair share depth 0 and are expected in the order they were
        // created.
        Assert.Equal(new ScreenElement[] { hud, image, overlay }, world.Engine.Rendering.ScreenElementsInDrawOrder());
        // The image is centred: 0.5 × 1280 - 16 = 624 and 0.5 × 720 - 8 = 352.
        Assert.Equal((624f, 352f, 32f, 16f), image.PixelRect(1280, 720));
        hud.Enabled = false;
        Assert.DoesNotContain(hud, world.Engine.Rendering.ScreenElementsInDrawOrder());
    }

    [Fact]
    public void Local_lights_are_the_nearest_enabled_ones_and_the_sun_is_the_brightest()
    {
        var world = new TestWorld();
        var e = world.Engine;
        for (var i = 0; i < 12; i++)
        {
            var l = world.Create($"lamp {i}").AddComponent<Light>();
            l.Transform.Position = new Vector3(i * 10f, 0f, 0f);
            l.Range = 5f;
        }

        var dim = world.Create("dim sun").AddComponent<Light>();
        dim.Type = LightType.Directional;
        dim.Intensity = 0.2f;
        var sun = world.Create("sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        var chosen = new List<Light>();
        // The point is 5 m past lamp 11 at x = 110. The lamps stand 10 m apart, so nearness gives
        // a clear order without ties.
        e.Rendering.SelectLocalLights(new Vector3(115f, 0f, 0f), chosen);

        Assert.Equal(RenderWorld.MaxLocalLights, chosen.Count);
        Assert.Equal("lamp 11", chosen[0].Name);
        // With room for eight out of twelve lamps, the four farthest have to drop out.
        Assert.DoesNotContain(chosen, l => l.Name is "lamp 0" or "lamp 1" or "lamp 2" or "lamp 3");
        Assert.Same(sun, e.Rendering.Sun());
        sun.Enabled = false;
        // Disabled lights are skipped, so the next brightest directional light takes over.
        Assert.Same(dim, e.Rendering.Sun());
    }

    [Fact]
    public void A_light_whose_reach_the_view_cannot_see_leaves_its_place_to_one_in_view()
    {
        var world = new TestWorld();
        var camera = MainTagged(world, "eye");
        camera.Transform.Position = Vector3.Zero;
        world.Step(1);
        // Eight lamps just behind the eye, one far ahead: without the view the nearest eight win.
        for (var i = 0; i < RenderWorld.MaxLocalLights; i++)
        {
            var l = world.Create($"behind {i}").AddComponent<Light>();
            // The lamps are 6 to about 7.2 m from the eye and reach 3 m, so their light ends at z
            // = -3, still behind the camera.
            l.Transform.Position = new Vector3(i - 4f, 0f, -6f);
            l.Range = 3f;
        }

        var ahead = world.Create("ahead").AddComponent<Light>();
        ahead.Transform.Position = new Vector3(0f, 0f, 40f);
        ahead.Range = 3f;
        var chosen = new List<Light>();

        world.Engine.Rendering.SelectLocalLights(Vector3.Zero, chosen);
        Assert.DoesNotContain(ahead, chosen);

        // The same list is passed again and must be emptied first, or the eight lamps from the
        // last call would remain. The result may also be shorter than the limit: free places are
        // not filled with lights out of view.
        world.Engine.Rendering.SelectLocalLights(Vector3.Zero, chosen, Frustum.Of(camera));
        Assert.Equal([ahead], chosen);
    }

    /// <summary>
    /// Sets the tag before adding the camera, so the component is already a main camera candidate
    /// when it joins the world.
    /// </summary>
    private static Camera MainTagged(TestWorld world, string name)
    {
        var go = world.Create(name);
        go.Tag = Camera.MainCameraTag;
        return go.AddComponent<Camera>();
    }
}
