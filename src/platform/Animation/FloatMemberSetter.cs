using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using Dustline.Platform.Core;

namespace Dustline.Platform.Animation;

/// <summary>
/// Compiled setters for public float fields (or settable float properties) of component classes, made once per
/// class and member and shared: writing through one costs a delegate call and never allocates.
/// </summary>
internal static class FloatMemberSetter
{
    private static readonly ConcurrentDictionary<(Type Type, string Member), Action<Component, float>> Cache = new();

    /// <summary>The setter of <paramref name="member"/> on <paramref name="type"/>; throws when there is no such public float.</summary>
    public static Action<Component, float> For(Type type, string member)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentException.ThrowIfNullOrEmpty(member);
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        }

        return Cache.GetOrAdd((type, member), static key => Compile(key.Type, key.Member));
    }

    // A two-instruction method per member (cast, store) emitted directly: the expression compiler would cost a
    // scene's first build several milliseconds of loading and compiling itself.
    private static Action<Component, float> Compile(Type type, string member)
    {
        var method = new DynamicMethod("set_" + type.Name + "_" + member, typeof(void), [typeof(Component), typeof(float)], typeof(FloatMemberSetter).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Ldarg_1);
        EmitStore(il, type, member);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, float>>();
    }

    private static void EmitStore(ILGenerator il, Type type, string member)
    {
        var field = type.GetField(member, BindingFlags.Instance | BindingFlags.Public);
        if (field is not null && field.FieldType == typeof(float) && !field.IsInitOnly)
        {
            il.Emit(OpCodes.Stfld, field);
            return;
        }

        var property = type.GetProperty(member, BindingFlags.Instance | BindingFlags.Public);
        if (property is not null && property.PropertyType == typeof(float) && property.SetMethod is { IsPublic: true } setter)
        {
            il.Emit(OpCodes.Callvirt, setter);
            return;
        }

        throw new ArgumentException($"{type.Name} has no public writable float field or property named '{member}'", nameof(member));
    }
}
