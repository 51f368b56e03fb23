/*
 * Checks when objects leave a world, through Destroy or a scene load, and that templates and
 * game-wide values stay independent. Each test builds its own TestWorld, makes a request, advances
 * frames with Step and then looks at what still exists. Requests take effect during a later Step,
 * so the assertions before and after that call carry the meaning.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

public sealed class RemovalAndSceneTests
{
    [Fact]
    public void Removal_happens_at_the_end_of_the_frame_and_then_reads_as_absent()
    {
        var world = new TestWorld();
        var go = world.Create("x");
        var rec = go.AddComponent<Recorder>();
        var child = world.Create("child", go.Transform);
        var remover = world.Create("remover").AddComponent<RemoveInUpdate>();
        remover.Target = go;
        world.Step();

        // The flag was recorded inside Update, right after the request, while the checks below run
        // once the frame is over.
        Assert.True(remover.StillThereAfterAsking);
        Assert.False(go.Exists);
        // The variable still holds a reference, so this passes only because the type's own ==
        // treats a removed object as null. The next line relies on the matching conversion to
        // bool.
        Assert.True(go == null);
        Assert.False(rec);
        Assert.False(child.Exists);
        Assert.Null(world.Engine.Objects.Find("x"));
        Assert.Contains("r.OnDestroy", rec.Journal);
    }

    [Fact]
    public void Delayed_removal_waits_scaled_seconds()
    {
        var world = new TestWorld(frameTime: 0.1f);
        var go = world.Create("x");
        world.Engine.Destroy(go, 0.35f);
        // Three frames of 0.1 s reach 0.3 s, short of the 0.35 s delay; the fourth reaches 0.4 s
        // and the object goes.
        world.Step(3);
        Assert.True(go.Exists);
        world.Step();
        Assert.False(go.Exists);
    }

    [Fact]
    public void A_resource_such_as_a_texture_is_removed_by_the_world_too()
    {
        var world = new TestWorld(frameTime: 0.1f);
        var now = new Dustline.Platform.Rendering.Texture2D(1, 1);
        var later = new Dustline.Platform.Rendering.Texture2D(1, 1);
        world.Engine.Destroy(now);
        world.Engine.Destroy(later, 0.25f);
        world.Step();
        Assert.False(now.Exists);
        Assert.True(later.Exists);
        world.Step(3);
        Assert.False(later.Exists);
    }

    [Fact]
    public void A_scene_load_removes_everything_but_kept_objects()
    {
        var world = new TestWorld();
        world.Engine.Scenes.Register("A", e => e.CreateObject("fromA"));
        world.Engine.Scenes.Register("B", e => e.CreateObject("fromB"));
        world.Engine.Scenes.LoadSceneNow("A");
        var kept = world.Create("kept");
        var keptChild = world.Create("keptChild", kept.Transform);
        world.Engine.KeepAcrossLoads(kept);
        // Lets level time build up, so that the zero checked after the next load shows a reset.
        world.Step(10);

        world.Engine.Scenes.LoadScene("B");
        // LoadScene only queues the change: the old scene's object is still found until the next
        // Step.
        Assert.NotNull(world.Engine.Objects.Find("fromA"));
        world.Step();

        Assert.Null(world.Engine.Objects.Find("fromA"));
        Assert.NotNull(world.Engine.Objects.Find("fromB"));
        Assert.True(kept.Exists && keptChild.Exists);
        Assert.Equal("B", world.Engine.Scenes.ActiveSceneName);
        Assert.Equal(0f, world.Engine.Time.TimeSinceLevelLoad, 5);

        // An unregistered name leaves a log line that mentions it and throws nothing.
        world.Engine.Scenes.LoadScene("Nowhere");
        Assert.Contains(world.Lines, l => l.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void Templates_copy_at_a_pose_and_each_copy_is_independent()
    {
        var world = new TestWorld();
        var template = new Template("crate", e =>
        {
            var root = e.CreateObject("crate");
            e.CreateObject("lid", root.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
            return root;
        });
        var a = world.Engine.Instantiate(template, new Vector3(5, 0, 0), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0));
        var b = world.Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        Assert.NotSame(a, b);
        // The lid sits on the yaw axis, so turning the crate leaves it at (5, 1, 0). The turn
        // itself shows in Forward, which moves from +Z to +X.
        Assert.Equal(5f, a.Transform.Find("lid")!.Position.X, 5);
        Assert.Equal(1f, a.Transform.Find("lid")!.Position.Y, 5);
        Assert.Equal(1f, a.Transform.Forward.X, 5);
        Assert.Equal(Vector3.UnitY, b.Transform.Find("lid")!.Position);
    }

    [Fact]
    public void Game_wide_values_belong_to_their_world()
    {
        var one = new TestWorld();
        var two = new TestWorld();
        // Nothing registers Counter beforehand: Get supplies an instance on request, one per
        // world.
        one.Engine.Globals.Get<Counter>().Value = 5;
        Assert.Equal(0, two.Engine.Globals.Get<Counter>().Value);
        Assert.Equal(5, one.Engine.Globals.Get<Counter>().Value);
    }

    private sealed class Counter
    {
        public int Value;
    }

    private sealed class RemoveInUpdate : Component
    {
        public GameObject? Target;
        public bool StillThereAfterAsking;

        protected override void Update()
        {
            // "is null" tests the bare reference and Exists tests for removal. Returning here also
            // keeps a later Update from overwriting the recorded flag.
            if (Target is null || !Target.Exists)
            {
                return;
            }

            Destroy(Target);
            StillThereAfterAsking = Target.Exists && Target.GetComponent<Recorder>() != null;
        }
    }
}
