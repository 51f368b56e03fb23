using System.Collections;
using System.Numerics;
using Dustline.Platform.Routines;

namespace Dustline.Platform.Core;

/// <summary>
/// Base of all behaviour. Public fields of a subclass are its tunables. Override only the hooks a
/// class needs: a hook that is not overridden is never called and costs nothing.
/// </summary>
public abstract partial class Component : EngineObject
{
    private bool enabled = true;
    private GameObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => owner ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => GameObject.Transform;

    /// <summary>The world the component lives in.</summary>
    public Engine Engine => GameObject.Engine;

    /// <summary>The world's clock.</summary>
    public GameTime Time => GameObject.Engine.Time;

    public override string Name
    {
        get => owner?.Name ?? string.Empty;
        set
        {
            if (owner is not null)
            {
                owner.Name = value;
            }
        }
    }

    public string Tag => GameObject.Tag;

    /// <summary>Enabled components get their per-frame and per-step hooks; switching runs the enable/disable hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (owner is not null && !IsRemoved)
            {
                owner.Engine.Lifecycle.EnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and created.</summary>
    public bool IsActiveAndEnabled => enabled && IsAwake && owner is not null && owner.ActiveInHierarchy && !IsRemoved;

    /// <summary>Where the component is in its life; the hooks move it along (see <see cref="ComponentState"/>).</summary>
    internal ComponentState LifecycleState { get; private set; }

    /// <summary>Its creation hook has run (it stays so until removal).</summary>
    internal bool IsAwake => LifecycleState is not ComponentState.Created and not ComponentState.Removed;

    /// <summary>Its start hook has run, or it has none.</summary>
    internal bool IsStarted => LifecycleState is ComponentState.Running or ComponentState.Disabled;

    /// <summary>Its enable hook ran and its disable hook has not run since.</summary>
    internal bool EnableHookCalled => LifecycleState is ComponentState.Enabled or ComponentState.Running;

    internal void MarkAwake()
    {
        if (LifecycleState == ComponentState.Created)
        {
            LifecycleState = ComponentState.Awake;
        }
    }

    internal void MarkStarted() => LifecycleState = LifecycleState switch
    {
        ComponentState.Awake => ComponentState.Disabled,
        ComponentState.Enabled => ComponentState.Running,
        _ => LifecycleState,
    };

    internal void MarkEnableHook(bool inForce) => LifecycleState = (LifecycleState, inForce) switch
    {
        (ComponentState.Awake, true) => ComponentState.Enabled,
        (ComponentState.Disabled, true) => ComponentState.Running,
        (ComponentState.Enabled, false) => ComponentState.Awake,
        (ComponentState.Running, false) => ComponentState.Disabled,
        _ => LifecycleState,
    };

    internal void MarkRemoved()
    {
        LifecycleState = ComponentState.Removed;
        IsRemoved = true;
    }

    internal long CreationIndex { get; set; }

    internal int ExecutionOrder { get; private set; }

    internal HookTable Hooks { get; private set; } = null!;

    internal List<Routine>? RoutineList { get; set; }

    /// <summary>Creation hook: runs once when the object is built, copied or loaded, or first activated if it was inactive.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Runs whenever the component becomes enabled on an active object.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs whenever the component stops being enabled on an active object, and before removal.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs once, before the first per-step or per-frame hook, and only while the object is active.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Once per rendered frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Once per fixed physics step, before the physics engine steps.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Once per frame after every per-frame hook and animation.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Runs when the component or its object is removed.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Finds a component on the same object.</summary>
    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Copies a template at a position and rotation.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? Parent = null)
        => Engine.Instantiate(template, position, rotation, Parent);

    /// <summary>Removes an object or component at the end of the frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(EngineObject? target, float delay = 0f) => Engine.Destroy(target, delay);

    public override string ToString() => $"{GetType().Name} on '{Name}'";

    internal void Bind(GameObject go)
    {
        owner = go;
        Hooks = HookTable.For(GetType());
        ExecutionOrder = Hooks.Order;
    }

    // The engine calls hooks through these, so subclasses in any assembly override plain protected members.
    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallOnDisable() => OnDisable();

    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDestroy() => OnDestroy();

    internal void RunStartOnce()
    {
        if (IsStarted || LifecycleState == ComponentState.Removed)
        {
            return;
        }

        MarkStarted();
        Start();
    }
}
