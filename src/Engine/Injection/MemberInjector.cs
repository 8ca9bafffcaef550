/*
 * Fills an object's marked members from a container by reflection. Inject takes the plan for the
 * object's runtime type, built by Plan and then cached, and resolves its members in order: fields
 * and properties down the inheritance chain, then methods. InjectHierarchy applies this to a tree
 * of scene objects. A failed resolution becomes an InjectionException worded by NameOf and
 * Describe; members set before the failure keep their values.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Autofac;
using Autofac.Core;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Injection;

/// <summary>Fills [Injected] fields and properties and calls [Injected] methods, base class members first.</summary>
internal static class MemberInjector
{
    private const BindingFlags k_Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Scopes can share a plan because it holds members and no resolved services. A plan that
    /// throws is not stored, so its type fails again on the next injection.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> s_plans = new();

    public static void Inject(object target, IComponentContext context)
    {
        foreach (var member in s_plans.GetOrAdd(target.GetType(), Plan))
        {
            try
            {
                switch (member)
                {
                    case FieldInfo field:
                        field.SetValue(target, context.Resolve(field.FieldType));
                        break;
                    case PropertyInfo property:
                        property.SetValue(target, context.Resolve(property.PropertyType));
                        break;
                    case MethodInfo method:
                        var parameters = method.GetParameters();
                        var arguments = new object[parameters.Length];
                        for (var i = 0; i < parameters.Length; i++) arguments[i] = context.Resolve(parameters[i].ParameterType);
                        // The flag lets an exception thrown inside the method arrive as itself,
                        // not wrapped in a TargetInvocationException.
                        method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
                        break;
                }
            }
            catch (DependencyResolutionException exception)
            {
                throw new InjectionException(
                    $"cannot inject {member.Name} of {NameOf(target.GetType())}: {Describe(exception)}", exception);
            }
        }
    }

    /// <summary>Injects every component of <paramref name="root"/> and its descendants, in hierarchy order.</summary>
    public static void InjectHierarchy(SceneObject root, IComponentContext context)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++) Inject(components[i], context);
        var children = root.Transform.Children;
        // Depth first: a child's whole subtree is injected before its next sibling.
        for (var i = 0; i < children.Count; i++) InjectHierarchy(children[i].SceneObject, context);
    }

    /// <summary>A type's name as code writes it: IMessagePublisher&lt;FightMessage&gt;.</summary>
    public static string NameOf(Type type)
    {
        if (!type.IsGenericType) return type.Name;
        // Reflection ends a generic type's name with a backtick and the argument count; both are
        // cut here and the arguments named recursively.
        var name = type.Name[..type.Name.IndexOf('`')];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(NameOf))}>";
    }

    /// <summary>Our own message if one is inside, else the innermost one: the one that names what is missing.</summary>
    public static string Describe(Exception exception)
    {
        var inner = exception;
        while (inner is not InjectionException && inner.InnerException is not null) inner = inner.InnerException;
        var message = inner.Message;
        // Drops the advice that follows the statement of what is missing; a message without this
        // phrase passes whole.
        var cut = message.IndexOf(" To avoid this exception", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    private static MemberInfo[] Plan(Type type)
    {
        // Pushing from the derived type upward makes the stack enumerate base first: for C : B : A
        // the order is A, B, C. Enumerating pops nothing, so both loops below see the full chain.
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Push(t);
        var members = new List<MemberInfo>();
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(k_Declared))
            {
                if (!field.IsDefined(typeof(InjectedAttribute))) continue;
                // Refused while planning, before anything is set on the object.
                if (field.IsInitOnly) throw new InjectionException($"{t.Name}.{field.Name} is marked [Injected] but is read-only");
                members.Add(field);
            }
            foreach (var property in t.GetProperties(k_Declared))
            {
                if (!property.IsDefined(typeof(InjectedAttribute))) continue;
                if (!property.CanWrite) throw new InjectionException($"{t.Name}.{property.Name} is marked [Injected] but has no setter");
                members.Add(property);
            }
        }
        // A second pass over the chain, so even a base class method runs after the derived class's
        // fields and properties are filled.
        foreach (var t in chain)
        {
            foreach (var method in t.GetMethods(k_Declared))
            {
                if (method.IsDefined(typeof(InjectedAttribute))) members.Add(method);
            }
        }
        return [.. members];
    }
}
