/*
 * Checks when a component's hooks run and which state it reports, across the ways an object can
 * come into being. Inside Engine.Build the creation hooks wait until the builder returns, while
 * outside it AddComponent runs them at once; Start waits for the next frame in both cases. Most of
 * the evidence is the journal of a Recorder, which must be attached before the hooks of interest
 * run, and two small private components record values instead.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Each label selects a case in the test's switch; one that matches no case takes the run-time
    /// path, so a new way needs its own case.
    /// </summary>
    public static TheoryData<string> Ways => new() { "built active", "built inactive then activated", "copied", "added at run time" };

    [Fact]
    public void The_state_follows_the_hooks_one_arrow_at_a_time()
    {
        var world = new TestWorld();
        GameObject go = null!;
        Recorder rec = null!;
        // Deactivating inside the build means no hook has run when it ends, so the state is still
        // Created.
        world.Engine.Build(() =>
        {
            go = world.Create("obj");
            rec = go.AddComponent<Recorder>();
            go.SetActive(false);
        });
        var seen = new List<ComponentState> { rec.LifecycleState };

        go.SetActive(true);
        seen.Add(rec.LifecycleState);
        world.Step();
        seen.Add(rec.LifecycleState);
        rec.Enabled = false;
        seen.Add(rec.LifecycleState);
        // Enabling the component while its object is inactive changes nothing yet, so the state
        // stays Disabled.
        go.SetActive(false);
        rec.Enabled = true;
        seen.Add(rec.LifecycleState);
        // Goes straight back to Running, not Enabled, because Start has already run.
        go.SetActive(true);
        seen.Add(rec.LifecycleState);
        // Removal is read after a step, once the destruction has been carried out.
        world.Engine.Destroy(rec);
        world.Step();
        seen.Add(rec.LifecycleState);

        Assert.Equal(
            [ComponentState.Created, ComponentState.Enabled, ComponentState.Running, ComponentState.Disabled, ComponentState.Disabled, ComponentState.Running, ComponentState.Removed],
            seen);
        Assert.False(rec.Exists);
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void Creation_enable_and_start_run_in_order_and_start_precedes_the_first_hook(string way)
    {
        var world = new TestWorld();
        var journal = new List<string>();
        Recorder? rec = null;
        GameObject? go = null;
        // Attaches the journal right after AddComponent, which is early enough only where creation
        // hooks are deferred; the run-time case therefore does not use it.
        void Make(Engine e)
        {
            go = e.CreateObject("obj");
            rec = go.AddComponent<Recorder>();
            rec.Journal = journal;
        }

        switch (way)
        {
            case "built active":
                world.Engine.Build(() => Make(world.Engine));
                break;
            case "built inactive then activated":
                world.Engine.Build(() =>
                {
                    Make(world.Engine);
                    go!.SetActive(false);
                });
                // Frames passing over an object built inactive must not trigger even Awake.
                world.Step(3);
                Assert.Empty(journal);
                go!.SetActive(true);
                break;
            case "copied":
                var template = new Template("t", e =>
                {
                    Make(e);
                    return go!;
                });
                world.Engine.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
                Assert.Equal(new Vector3(1, 2, 3), go!.Transform.Position);
                break;
            default:
                world.Step();
                go = world.Engine.CreateObject("obj");
                rec = go.AddComponent<Recorder>();

                // Outside a build the creation hooks ran inside AddComponent, before the journal was attached.
                journal.AddRange(rec.Journal);
                rec.Journal = journal;
                break;
        }

        // No frame has run since creation or activation, so Awake and OnEnable happened within
        // those calls; Start appears only after the step.
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);
        world.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], journal);
    }

    [Fact]
    public void Creation_hooks_inside_a_build_see_the_values_and_children_set_by_the_builder()
    {
        var world = new TestWorld();
        var probe = world.Build(e =>
        {
            var root = e.CreateObject("root");
            var p = root.AddComponent<ChildFinder>();
            // The name and the child are both set after AddComponent, so Awake finds the gun only
            // if it waits for the builder to return.
            p.Wanted = "gun";
            e.CreateObject("gun", root.Transform);
            return p;
        });
        Assert.True(probe.FoundInAwake);
    }

    [Fact]
    public void Start_waits_while_the_object_is_inactive_and_runs_once()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var go = world.Create("obj");
        var rec = go.AddComponent<Recorder>();
        rec.Journal = journal;
        // Deactivates before the first frame, so Start is still owed and must survive three idle
        // frames.
        go.SetActive(false);
        world.Step(3);
        Assert.DoesNotContain("r.Start", journal);
        go.SetActive(true);
        world.Step(2);
        go.SetActive(false);
        go.SetActive(true);
        world.Step();
        Assert.Single(journal, "r.Start");
        // Counts the two deactivations; the second reactivation brings no second Start.
        Assert.Equal(2, journal.Count(j => j == "r.OnDisable"));
    }

    [Fact]
    public void A_component_configured_before_its_first_frame_starts_with_that_configuration()
    {
        var world = new TestWorld();
        var shell = world.Create("shell").AddComponent<StartValue>();
        shell.Value = 7;
        world.Step();
        Assert.Equal(7, shell.SeenAtStart);
    }

    /// <summary>
    /// StartValue overrides only Start, so after a frame it must be absent from both per-frame
    /// lists.
    /// </summary>
    [Fact]
    public void Hooks_that_a_class_does_not_override_are_never_listed()
    {
        var world = new TestWorld();
        world.Create("a").AddComponent<StartValue>();
        world.Step();
        Assert.Equal(0, world.Engine.Lifecycle.UpdateList.Count);
        Assert.Equal(0, world.Engine.Lifecycle.FixedUpdateList.Count);
    }

    private sealed class ChildFinder : Component
    {
        public string Wanted = string.Empty;
        public bool FoundInAwake;

        protected override void Awake() => FoundInAwake = Transform.Find(Wanted) is not null;
    }

    private sealed class StartValue : Component
    {
        public int Value;
        /// <summary>
        /// Starts at -1, which differs from Value's default of 0, so a Start that never ran cannot
        /// look like one that read the default.
        /// </summary>
        public int SeenAtStart = -1;

        protected override void Start() => SeenAtStart = Value;
    }
}
