/*
 * Drives two fades over frames and reads the alpha of their screen overlays. `PainFade` is handed
 * a texture by its caller and leaves it alive, while `LevelLoadFade` has one of its own that is
 * destroyed with it. The pain tests need a bare world; the level tests start from `SceneWorld`,
 * because a fade out reloads the active scene and so needs one loaded. Frame counts are chosen to
 * land just before and just after a fade's end, and fit steps of 0.02 s.
 */
using System.Numerics;
using Dustline.Content.Hud;
using Dustline.Game.Fades;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Fades;

/// <summary>The pain flash and the level fades: overlay placement, clamped alpha, timing on game time, the reload.</summary>
public sealed class FadeTests
{
    private const string SceneName = "Fade scene";

    [Fact]
    public void Pain_flash_starts_at_full_strength_for_an_alpha_above_one_and_removes_itself_after_its_length()
    {
        var world = new TestWorld();
        var kit = HudTemplates.Create(world.Engine);
        var fade = world.Engine.Instantiate(kit.PainFade, Vector3.Zero, Quaternion.Identity).GetComponent<PainFade>()!;
        var texture = new Texture2D(1, 1);

        // An alpha of 30 has to be clamped to 1 before fading; otherwise the overlay would stay
        // opaque for nearly the whole half second.
        fade.FadeIn(new Color(0.221f, 0f, 0f, 30f), texture, 0.5f);

        var overlay = fade.GetComponent<ScreenOverlay>()!;
        Assert.Equal(14, fade.GameObject.Layer);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1000f), fade.Transform.Position);
        Assert.Same(texture, overlay.Texture);
        // The colour is written into the caller's texture: 0.221 × 255 is about 56.4, stored as
        // 56.
        Assert.Equal(Color.FromBytes(56, 0, 0), texture.GetPixel(0, 0));
        Assert.InRange(overlay.Color.A, 0.95f, 1f);
        // Twelve steps are 0.24 s of 0.5 s, leaving an alpha near 0.52; after 24 steps (0.48 s)
        // the object still exists, and after 27 (0.54 s) it is gone.
        world.Step(12);
        Assert.InRange(overlay.Color.A, 0.45f, 0.55f);
        world.Step(12);
        Assert.True(fade.GameObject.Exists);
        world.Step(3);
        Assert.False(fade.GameObject.Exists);
        // The flash removes its own object but must not destroy a texture it was given.
        Assert.False(texture.IsDestroyed);
    }

    [Fact]
    public void Fades_stand_still_while_time_is_frozen_and_a_zero_length_ends_at_once()
    {
        var world = new TestWorld();
        var kit = HudTemplates.Create(world.Engine);
        var frozen = world.Engine.Instantiate(kit.PainFade, Vector3.Zero, Quaternion.Identity).GetComponent<PainFade>()!;
        var instant = world.Engine.Instantiate(kit.PainFade, Vector3.Zero, Quaternion.Identity).GetComponent<PainFade>()!;
        // Time is frozen before either fade starts, so thirty frames add no game time. The
        // half-second fade keeps its full alpha, while the zero-length one has nothing to wait
        // for.
        world.Engine.Time.TimeScale = 0f;

        frozen.FadeIn(Color.Red, new Texture2D(1, 1), 0.5f);
        instant.FadeIn(Color.Red, new Texture2D(1, 1), 0f);
        world.Step(30);

        Assert.False(instant.GameObject.Exists);
        Assert.True(frozen.GameObject.Exists);
        Assert.InRange(frozen.GetComponent<ScreenOverlay>()!.Color.A, 0.95f, 1f);
    }

    [Fact]
    public void Fade_out_reloads_the_current_scene_after_two_seconds_and_frees_its_texture()
    {
        var world = SceneWorld();
        var fade = Level(world);

        fade.FadeAndLoadLevel(Color.Black, 2f, fadeIn: false);
        var texture = fade.Overlay!.Texture!;
        // The texture is kept across loads because the fade itself triggers one; it is freed by
        // the fade, as the end of the test checks.
        Assert.True(texture.KeepAcrossLoads);
        // 98 steps are 1.96 s, just short of the two seconds: the screen is almost black and the
        // load count is still the 1 from `SceneWorld`. Three more steps pass the end.
        world.Step(98);
        Assert.Equal(1, world.Engine.Scenes.LoadCount);
        Assert.InRange(fade.Overlay.Color.A, 0.95f, 1f);
        world.Step(3);

        Assert.Equal(2, world.Engine.Scenes.LoadCount);
        Assert.Equal(SceneName, world.Engine.Scenes.ActiveSceneName);
        Assert.False(fade.GameObject.Exists);
        Assert.True(texture.IsDestroyed);
    }

    [Fact]
    public void Fade_in_outlives_a_scene_load_and_removes_itself_with_its_texture_when_done()
    {
        var world = SceneWorld();
        var fade = Level(world);

        fade.FadeAndLoadLevel(Color.Black, 2f, fadeIn: true);
        var texture = fade.Overlay!.Texture!;
        Assert.InRange(fade.Overlay.Color.A, 0.95f, 1f);
        // The load happens while the fade is running, so both the object and its progress must
        // survive it: after 50 steps, 1 s of 2 s, the alpha is about half.
        world.Engine.Scenes.LoadScene(SceneName);
        world.Step(50);
        Assert.True(fade.GameObject.Exists);
        Assert.InRange(fade.Overlay.Color.A, 0.45f, 0.55f);
        world.Step(52);

        Assert.False(fade.GameObject.Exists);
        Assert.True(texture.IsDestroyed);
    }

    private static TestWorld SceneWorld()
    {
        var world = new TestWorld();
        // The scene needs a name the fade can reload, and one object is enough content. Loading it
        // here makes the load count 1 before a test begins.
        world.Engine.Scenes.Register(SceneName, e => e.CreateObject("Ground"));
        world.Engine.Scenes.LoadSceneNow(SceneName);
        world.Step();
        return world;
    }

    private static LevelLoadFade Level(TestWorld world)
    {
        var kit = HudTemplates.Create(world.Engine);
        return world.Engine.Instantiate(kit.LevelLoadFade, Vector3.Zero, Quaternion.Identity).GetComponent<LevelLoadFade>()!;
    }
}
