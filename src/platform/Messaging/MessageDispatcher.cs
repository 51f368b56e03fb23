/*
 * Send finds the methods with the message's name on each component and runs them through the
 * target's engine. It passes over components that are removed or not yet awake. Receiver.Find does
 * the reflection once per class and name, and the static cache keeps the result for later sends.
 * Receiver.Call then picks between the two possible methods by looking at the argument.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Dustline.Platform.Core;

namespace Dustline.Platform.Messaging;

/// <summary>
/// Delivers messages by name to the components of an object, at once and also to disabled
/// components. A method with one parameter gets the argument; one without parameters is called
/// without it. Look-ups are cached per class and name.
/// </summary>
internal static class MessageDispatcher
{
    /// <summary>
    /// Names that match nothing are cached too, as an empty Receiver, so repeated misses skip the
    /// reflection.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Receiver> Cache = new();

    /// <summary>Sends to every component of <paramref name="target"/>; returns whether any received it.</summary>
    public static bool Send(GameObject target, string message, object? argument)
    {
        if (target.IsRemoved || string.IsNullOrEmpty(message))
        {
            return false;
        }

        var received = false;
        // Loops over a copy, because a called method may add or remove components; one removed on
        // the way is caught by the IsRemoved test.
        foreach (var c in target.ComponentList.ToArray())
        {
            if (c.IsRemoved || !c.IsAwake)
            {
                continue;
            }

            var receiver = Cache.GetOrAdd((c.GetType(), message), static key => Receiver.Find(key.Item1, key.Item2));
            if (receiver.IsEmpty)
            {
                continue;
            }

            // Set once a method of that name exists, before Call checks whether the argument fits
            // it.
            received = true;
            var call = receiver;
            target.Engine.Invoke(c, x => call.Call(x, argument));
        }

        return received;
    }

    private readonly struct Receiver
    {
        private readonly MethodInfo? withArgument;
        private readonly MethodInfo? withoutArgument;

        private Receiver(MethodInfo? withArgument, MethodInfo? withoutArgument)
        {
            this.withArgument = withArgument;
            this.withoutArgument = withoutArgument;
        }

        public bool IsEmpty => withArgument is null && withoutArgument is null;

        public static Receiver Find(Type type, string name)
        {
            MethodInfo? one = null;
            MethodInfo? none = null;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            // Walks from the concrete class to its bases, since GetMethods leaves out private
            // methods of base classes. The first match stays, so the most derived method wins.
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition)
                    {
                        continue;
                    }

                    var count = m.GetParameters().Length;
                    if (count == 0)
                    {
                        none ??= m;
                    }
                    else if (count == 1)
                    {
                        one ??= m;
                    }
                }
            }

            return new Receiver(one, none);
        }

        public void Call(Component target, object? argument)
        {
            // A null argument prefers the method without parameters when both exist.
            if (withArgument is not null && (argument is not null || withoutArgument is null))
            {
                var p = withArgument.GetParameters()[0].ParameterType;
                if (argument is null || p.IsInstanceOfType(argument))
                {
                    // A value type cannot take null, so an int parameter gets 0.
                    withArgument.Invoke(target, [argument is null && p.IsValueType ? Activator.CreateInstance(p) : argument]);
                    return;
                }

                // Lets an int 3 reach a float parameter as 3f.
                if (argument is IConvertible && typeof(IConvertible).IsAssignableFrom(p))
                {
                    withArgument.Invoke(target, [Convert.ChangeType(argument, p, System.Globalization.CultureInfo.InvariantCulture)]);
                    return;
                }
            }

            withoutArgument?.Invoke(target, null);
        }
    }
}
