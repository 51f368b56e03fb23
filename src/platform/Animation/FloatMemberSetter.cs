using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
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

    private static Action<Component, float> Compile(Type type, string member)
    {
        var target = Expression.Parameter(typeof(Component), "target");
        var value = Expression.Parameter(typeof(float), "value");
        var typed = Expression.Convert(target, type);
        var access = MemberAccess(type, member, typed);
        var body = Expression.Assign(access, value);
        return Expression.Lambda<Action<Component, float>>(body, target, value).Compile();
    }

    private static MemberExpression MemberAccess(Type type, string member, Expression typed)
    {
        var field = type.GetField(member, BindingFlags.Instance | BindingFlags.Public);
        if (field is not null && field.FieldType == typeof(float) && !field.IsInitOnly)
        {
            return Expression.Field(typed, field);
        }

        var property = type.GetProperty(member, BindingFlags.Instance | BindingFlags.Public);
        if (property is not null && property.PropertyType == typeof(float) && property.SetMethod is { IsPublic: true })
        {
            return Expression.Property(typed, property);
        }

        throw new ArgumentException($"{type.Name} has no public writable float field or property named '{member}'", nameof(member));
    }
}
