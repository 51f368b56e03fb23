using System.Linq.Expressions;
using System.Reflection;
using Dustline.Platform.Core;

namespace Dustline.Platform.UI;

/// <summary>
/// A button's call of a public operation without arguments on a chosen component, checked when it is made and
/// invoked through a compiled delegate. Any return value is ignored.
/// </summary>
public sealed class ClickBinding
{
    private readonly Action call;

    private ClickBinding(Component target, string methodName, Action call)
    {
        Target = target;
        MethodName = methodName;
        this.call = call;
    }

    public Component Target { get; }

    public string MethodName { get; }

    /// <summary>Makes the binding; throws when <paramref name="target"/> has no public instance operation of that name without parameters.</summary>
    public static ClickBinding Create(Component target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var method = target.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)
            ?? throw new ArgumentException($"{target.GetType().Name} has no public operation {methodName}() without parameters", nameof(methodName));
        return new ClickBinding(target, methodName, Compile(target, method));
    }

    /// <summary>Calls the operation unless the target component has been removed.</summary>
    internal void Invoke()
    {
        if (EngineObject.Alive(Target))
        {
            call();
        }
    }

    private static Action Compile(Component target, MethodInfo method)
    {
        if (method.ReturnType == typeof(void))
        {
            return method.CreateDelegate<Action>(target);
        }

        var body = Expression.Call(Expression.Constant(target, target.GetType()), method);
        return Expression.Lambda<Action>(body).Compile();
    }

    public override string ToString() => $"{Target.GetType().Name}.{MethodName}()";
}
