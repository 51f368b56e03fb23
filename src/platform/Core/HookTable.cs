using System.Collections.Concurrent;
using System.Reflection;

namespace Dustline.Platform.Core;

/// <summary>
/// Which hooks a component class overrides, found once per class by reflection, so that a
/// component without a hook is never put in that hook's list and costs nothing for it.
/// </summary>
internal sealed class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookTable> Cache = new();

    private HookTable(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasStart = Overrides(type, "Start");
        HasTriggerHooks = Overrides(type, "OnTriggerEnter")
            || Overrides(type, "OnTriggerStay")
            || Overrides(type, "OnTriggerExit");
        HasCollisionStay = Overrides(type, "OnCollisionStay");
        HasCollisionHooks = HasCollisionStay || Overrides(type, "OnCollisionEnter") || Overrides(type, "OnCollisionExit");
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    public bool HasUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasStart { get; }
    public bool HasTriggerHooks { get; }
    public bool HasCollisionHooks { get; }

    /// <summary>Overrides the per-step contact hook (most listeners want only the start and end of a touch).</summary>
    public bool HasCollisionStay { get; }
    public int Order { get; }

    public static HookTable For(Type type) => Cache.GetOrAdd(type, static t => new HookTable(t));

    public bool Has(HookKind kind) => kind switch
    {
        HookKind.Update => HasUpdate,
        HookKind.FixedUpdate => HasFixedUpdate,
        _ => HasLateUpdate,
    };

    private static bool Overrides(Type type, string method)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m is not null)
            {
                return true;
            }
        }

        return false;
    }
}
