/*
 * Resolves a routine by reflection, starting from the owner's runtime class, and remembers the
 * result per class and name, including a failed lookup. Invoke returns null when nothing matches.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Dustline.Platform.Core;

namespace Dustline.Platform.Routines;

/// <summary>Finds routine methods by name (cached per class) and calls them to get their iterator.</summary>
internal static class RoutineMethods
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static IEnumerator? Invoke(Component owner, string name, object? argument)
    {
        var method = Cache.GetOrAdd((owner.GetType(), name), static key => Find(key.Item1, key.Item2));
        if (method is null)
        {
            return null;
        }

        var parameters = method.GetParameters();
        // A method without parameters is called without the argument, which is then ignored.
        var args = parameters.Length == 0 ? null : new[] { argument };
        return method.Invoke(owner, args) as IEnumerator;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Walking up one class at a time lets the most derived match win and also reaches private
        // methods of base classes, which a single GetMethods call on the derived type leaves out.
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && typeof(IEnumerator).IsAssignableFrom(m.ReturnType) && m.GetParameters().Length <= 1)
                {
                    return m;
                }
            }
        }

        return null;
    }
}
