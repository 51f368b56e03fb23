using Dustline.Platform.Input;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Routines;
using Dustline.Platform.Scenes;
using Dustline.Platform.Services;
using Dustline.Platform.Storage;

namespace Dustline.Platform.Core;

/// <summary>
/// One world: its objects, clock, input, random generator, routines, scenes, store and the
/// modules (physics, animation, rendering, audio) that join its frame. Several worlds can run
/// side by side on different threads; the one stepped last on a thread is <see cref="Current"/>.
/// </summary>
public sealed partial class Engine : IDisposable
{
    [ThreadStatic]
    private static Engine? current;

    private readonly List<EngineModule> modules = new();

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = new Log();
        if (options.LogSink is not null)
        {
            Log.Sink = options.LogSink;
        }

        RethrowHookExceptions = options.RethrowHookExceptions;
        Time = new GameTime();
        Random = new GameRandom(options.Seed);
        Input = new InputManager();
        Store = options.Store ?? new MemoryKeyValueStore();
        Clock = options.Clock ?? new SystemClock();
        Links = options.Links ?? new RecordingLinkOpener();
        Globals = new WorldGlobals();
        Lifecycle = new Lifecycle(this);
        Objects = new ObjectRegistry(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        current = this;
        JoinStandardModules();
    }

    /// <summary>The world being run on this thread. Static game-wide values live in its <see cref="Globals"/>.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("no world is running on this thread");

    /// <summary>True when a world has run on this thread.</summary>
    public static bool HasCurrent => current is not null;

    public GameTime Time { get; }

    public Log Log { get; }

    public GameRandom Random { get; }

    public InputManager Input { get; }

    /// <summary>Device snapshot the backend fills before each frame; headless runs leave it empty.</summary>
    public DeviceState Devices { get; } = new();

    public IKeyValueStore Store { get; }

    public IClock Clock { get; }

    public ILinkOpener Links { get; }

    public WorldGlobals Globals { get; }

    public ObjectRegistry Objects { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    /// <summary>Set by <see cref="Quit"/>; the host stops after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public bool RethrowHookExceptions { get; set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// The services every world has, in a fixed order (physics steps, animation, then the presenters), so no
    /// module is created lazily in the middle of a frame and the frame is the same in every run.
    /// </summary>
    private void JoinStandardModules()
    {
        _ = Physics;
        _ = Animation;
        _ = UI;
        _ = Audio;
        _ = Rendering;
    }

    /// <summary>Frees what the modules hold outside managed memory (the physics world).</summary>
    public void Dispose()
    {
        for (var i = 0; i < modules.Count; i++)
        {
            (modules[i] as IDisposable)?.Dispose();
        }
    }

    /// <summary>Makes this the current world of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Adds a module; it joins the frame from the next phase on.</summary>
    public T AddModule<T>(T module)
        where T : EngineModule
    {
        ArgumentNullException.ThrowIfNull(module);
        module.Engine = this;
        modules.Add(module);
        return module;
    }

    /// <summary>The first module of type <typeparamref name="T"/>, or null.</summary>
    public T? Module<T>()
        where T : EngineModule
    {
        foreach (var m in modules)
        {
            if (m is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Creates an empty active object, at the root or under <paramref name="parent"/> (local pose zero).</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => Objects.Create(name, parent);

    /// <summary>Builds a copy of a template at a world position and rotation; creation hooks run once the tree is complete.</summary>
    public GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        GameObject? root = null;
        Build(() =>
        {
            root = template.Build(this);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }

            root.Transform.SetPositionAndRotation(position, rotation);
        });
        return root!;
    }

    /// <summary>Runs <paramref name="build"/> with creation and enable hooks held back until it returns.</summary>
    public void Build(Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        current = this;
        Lifecycle.BeginBuild();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    /// <summary>Removes an object or component at the end of the frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (EngineObject.Alive(target))
        {
            Objects.RequestRemoval(target!, delay);
        }
    }

    /// <summary>Removes at once, running disable and removal hooks now.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        if (EngineObject.Alive(target))
        {
            Objects.RemoveNow(target!);
        }
    }

    /// <summary>Keeps a root object (and its tree) when another scene loads.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        go.Transform.Root.GameObject.KeptAcrossLoads = true;
    }

    /// <summary>Asks the host to stop after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Calls a hook, logging (or in tests rethrowing) what it throws so one faulty component never stops the game.</summary>
    internal void Invoke(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e) when (!RethrowHookExceptions)
        {
            Log.Write($"{c}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    internal void NotifySceneUnloading()
    {
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].SceneUnloading();
        }
    }

    internal void NotifySceneLoaded(string name)
    {
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].SceneLoaded(name);
        }
    }
}
