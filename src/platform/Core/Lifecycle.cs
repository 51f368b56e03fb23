namespace Dustline.Platform.Core;

/// <summary>
/// Runs the creation, enable, disable, start and removal hooks at the moments the world
/// defines, and keeps the hook lists. While objects are being built (a template copy or a scene
/// load) creation and enable hooks wait until the whole tree exists, so they see the values the
/// builder set and can find their children.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine engine;
    private readonly Stack<List<Component>> buildScopes = new();
    private readonly List<Component> pendingStart = new();
    private long nextCreationIndex;

    public Lifecycle(Engine engine)
    {
        this.engine = engine;
        UpdateList = new HookList();
        FixedUpdateList = new HookList();
        LateUpdateList = new HookList();
    }

    public HookList UpdateList { get; }

    public HookList FixedUpdateList { get; }

    public HookList LateUpdateList { get; }

    public bool Building => buildScopes.Count > 0;

    public void BeginBuild() => buildScopes.Push(new List<Component>());

    /// <summary>Ends a build scope: creation hooks of everything built in it, then enable hooks.</summary>
    public void EndBuild()
    {
        var built = buildScopes.Pop();
        foreach (var c in built)
        {
            if (!c.IsRemoved && !c.IsAwake && c.GameObject.ActiveInHierarchy)
            {
                Awaken(c);
            }
        }

        foreach (var c in built)
        {
            EnableIfDue(c);
        }
    }

    public void ComponentAdded(Component c)
    {
        c.CreationIndex = nextCreationIndex++;
        if (Building)
        {
            buildScopes.Peek().Add(c);
            return;
        }

        if (c.GameObject.ActiveInHierarchy)
        {
            Awaken(c);
            EnableIfDue(c);
        }
    }

    public void ObjectActivated(GameObject go)
    {
        if (Building)
        {
            // The scope's end runs the hooks once the tree is complete.
            foreach (var c in go.ComponentList)
            {
                if (!c.IsAwake && !buildScopes.Peek().Contains(c))
                {
                    buildScopes.Peek().Add(c);
                }
            }

            return;
        }

        var list = go.ComponentList.ToArray();
        foreach (var c in list)
        {
            if (!c.IsRemoved && !c.IsAwake && go.ActiveInHierarchy)
            {
                Awaken(c);
            }
        }

        foreach (var c in list)
        {
            EnableIfDue(c);
        }
    }

    public void ObjectDeactivated(GameObject go)
    {
        foreach (var c in go.ComponentList.ToArray())
        {
            engine.Routines.StopAll(c);
            DisableIfDue(c);
        }
    }

    public void EnabledChanged(Component c)
    {
        if (!c.IsAwake)
        {
            return;
        }

        if (c.Enabled)
        {
            EnableIfDue(c);
        }
        else
        {
            DisableIfDue(c);
        }
    }

    /// <summary>Step 3 of the frame: start hooks of enabled components on active objects.</summary>
    public void RunPendingStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        var snapshot = pendingStart.ToArray();
        pendingStart.Clear();
        foreach (var c in snapshot)
        {
            if (c.IsRemoved || c.IsStarted)
            {
                continue;
            }

            if (c.IsActiveAndEnabled)
            {
                engine.Invoke(c, static x => x.RunStartOnce());
            }
            else
            {
                pendingStart.Add(c);
            }
        }
    }

    /// <summary>Removes one component: disable hook if due, removal hook, routines stopped.</summary>
    public void RemoveComponent(Component c)
    {
        if (c.IsRemoved)
        {
            return;
        }

        engine.Routines.StopAll(c);
        DisableIfDue(c);
        if (c.IsAwake)
        {
            engine.Invoke(c, static x => x.CallOnDestroy());
        }

        c.MarkRemoved();
        MarkHookListsDirty(c);
    }

    private void Awaken(Component c)
    {
        c.MarkAwake();
        Register(c);
        engine.Invoke(c, static x => x.CallAwake());
    }

    private void Register(Component c)
    {
        var hooks = c.Hooks;
        if (hooks.HasUpdate)
        {
            UpdateList.Add(c);
        }

        if (hooks.HasFixedUpdate)
        {
            FixedUpdateList.Add(c);
        }

        if (hooks.HasLateUpdate)
        {
            LateUpdateList.Add(c);
        }

        if (hooks.HasStart)
        {
            pendingStart.Add(c);
        }
        else
        {
            c.MarkStarted();
        }
    }

    private void EnableIfDue(Component c)
    {
        if (c.IsAwake && !c.EnableHookCalled && c.IsActiveAndEnabled)
        {
            c.MarkEnableHook(inForce: true);
            engine.Invoke(c, static x => x.CallOnEnable());
        }
    }

    private void DisableIfDue(Component c)
    {
        if (c.EnableHookCalled)
        {
            c.MarkEnableHook(inForce: false);
            engine.Invoke(c, static x => x.CallOnDisable());
        }
    }

    private void MarkHookListsDirty(Component c)
    {
        if (c.Hooks.HasUpdate)
        {
            UpdateList.MarkRemoved();
        }

        if (c.Hooks.HasFixedUpdate)
        {
            FixedUpdateList.MarkRemoved();
        }

        if (c.Hooks.HasLateUpdate)
        {
            LateUpdateList.MarkRemoved();
        }
    }
}
