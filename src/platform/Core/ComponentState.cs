namespace Dustline.Platform.Core;

/// <summary>
/// Where a component is in its life, as one value: each hook moves it along one arrow.
/// <code>
/// Created --creation hook--> Awake --enable hook--> Enabled --start hook--> Running
///                              ^  \______disable hook_____/                  |  ^
///                              |                                 disable hook|  |enable hook
///                          (no start hook: straight to Disabled)             v  |
///                                                                          Disabled
/// any --removal--> Removed
/// </code>
/// </summary>
internal enum ComponentState : byte
{
    /// <summary>Built; its creation hook has not run (the object is inactive, or its build is not finished).</summary>
    Created,

    /// <summary>Created; not started; its enable hook is not in force (disabled, or the object is inactive).</summary>
    Awake,

    /// <summary>Created and enabled on an active object; its start hook is still to come.</summary>
    Enabled,

    /// <summary>Started, enabled, on an active object: it gets its per-frame and per-step hooks.</summary>
    Running,

    /// <summary>Started, but disabled or on an inactive object.</summary>
    Disabled,

    /// <summary>Removed from its world; it never comes back.</summary>
    Removed,
}
