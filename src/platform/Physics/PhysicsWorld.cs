using System.Numerics;
using Dustline.Platform.Core;
using Jitter2;
using JWorld = Jitter2.World;

namespace Dustline.Platform.Physics;

/// <summary>
/// The rigid-body and character physics of one engine world (reach it as <c>engine.Physics</c>). Each fixed step
/// it places bodies that code moved, steps the simulation once (deterministic, single-threaded by default, so a
/// recorded mission replays identically), writes simulated poses back to their objects, and then reports trigger
/// overlaps and contacts to the components of both objects. Queries live in the Queries part of this class.
/// </summary>
public sealed partial class PhysicsWorld : EngineModule, IDisposable
{
    private readonly LayerMatrix layers = new();
    private readonly List<BodyLink> links = new();
    private readonly List<Joint> joints = new();
    private readonly List<TerrainCollider> terrains = new();
    private readonly TriggerTracker triggers;
    private readonly ContactTracker contacts;
    private readonly EventQueue events;
    private readonly QueryFilter filter;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private int nextColliderId;
    private bool disposed;

    /// <summary>Creates an empty physics world with the project's solver settings.</summary>
    public PhysicsWorld()
    {
        Library = new JWorld
        {
            Gravity = gravity.ToJ(),
            SubstepCount = 2,
            SolverIterations = (8, 4),
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = layers,
        };
        filter = new QueryFilter();
        triggers = new TriggerTracker(this);
        contacts = new ContactTracker(this);
        events = new EventQueue(this);
    }

    ~PhysicsWorld() => ReleaseLibrary();

    /// <summary>Gravity acceleration in m/s²; non-finite values are ignored.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            if (JitterConvert.IsFinite(value))
            {
                gravity = value;
                Library.Gravity = value.ToJ();
            }
        }
    }

    /// <summary>Bodies at rest for a second fall asleep and cost almost nothing until something wakes them.</summary>
    public bool AllowSleeping
    {
        get => Library.AllowDeactivation;
        set => Library.AllowDeactivation = value;
    }

    /// <summary>
    /// Spreads each step over worker threads. Results stay reproducible, but small scenes step slower and
    /// several worlds share one worker pool; off by default.
    /// </summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Number of library bodies (static, kinematic, simulated and character) in the world.</summary>
    public int BodyCount => links.Count;

    /// <summary>Every body in the world (world bounds walk the moving ones).</summary>
    internal IReadOnlyList<BodyLink> Links => links;

    internal JWorld Library { get; }

    internal LayerMatrix Layers => layers;

    internal QueryFilter Filter => filter;

    internal EventQueue Events => events;

    /// <summary>Switches collisions between two layers off (<paramref name="ignore"/> true) or on; contacts between them end at once.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!ValidLayer(layerA) || !ValidLayer(layerB) || layers.Collides(layerA, layerB) != ignore)
        {
            return;
        }

        layers.Set(layerA, layerB, !ignore);
        contacts.DropContactsBetween(layerA, layerB);
    }

    /// <summary>True when collisions between the two layers are switched off.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB) => ValidLayer(layerA) && ValidLayer(layerB) && !layers.Collides(layerA, layerB);

    /// <summary>Frees the simulation's native memory (the finalizer does it otherwise); afterwards steps do nothing and queries find nothing.</summary>
    public void Dispose()
    {
        ReleaseLibrary();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// One step: placement of moved bodies, joints and forces, the simulation, lifting fast bodies out of what they
    /// sank into, write-back, then triggers and contacts.
    /// </summary>
    protected internal override void FixedStep(float dt)
    {
        if (disposed || !(dt > 0f))
        {
            return;
        }

        RefreshTerrains();
        SyncFromTransforms();
        PrepareJoints(dt);
        ApplyBodyControls(dt);
        contacts.BeforeStep();
        Library.Step(dt, MultiThreaded);
        StepCount++;
        EndPushes();
        LiftSunkenBodies(dt);
        WriteBack();
        triggers.AfterStep();
        contacts.AfterStep();
        events.Deliver();
    }

    internal bool Disposed => disposed;

    internal static bool ValidLayer(int layer) => layer is >= 0 and <= 31;

    internal int NextColliderId() => ++nextColliderId;

    private void ReleaseLibrary()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Library.Dispose();
    }
}
