/*
 * Reflects over the types that share IAdNetwork's namespace and fails if a base type, interface,
 * field, property, method or constructor signature names a type from a different Evolane.Game
 * namespace. The one test gathers those types and sends them through Unwrap, so that arrays and
 * generics are judged by their parts.
 */
using System.Reflection;
using Evolane.Game.Sdk;

namespace Evolane.Tests.Sdk;

/// <summary>The interfaces to the device's services name only themselves, the engine and the runtime.</summary>
public sealed class SdkLayerTests
{
    [Fact]
    public void TheSdkInterfacesDependOnNoGameSubsystem()
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var sdkTypes = typeof(IAdNetwork).Assembly.GetTypes().Where(t => t.Namespace == typeof(IAdNetwork).Namespace).ToList();
        Assert.NotEmpty(sdkTypes);
        var reached = new List<string>();
        foreach (var type in sdkTypes)
        {
            var named = new List<Type>();
            if (type.BaseType != null) named.Add(type.BaseType);
            named.AddRange(type.GetInterfaces());
            named.AddRange(type.GetFields(all).Select(f => f.FieldType));
            named.AddRange(type.GetProperties(all).Select(p => p.PropertyType));
            foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (m is MethodInfo mi) named.Add(mi.ReturnType);
                named.AddRange(m.GetParameters().Select(p => p.ParameterType));
            }
            // The last condition lets the types of this namespace name one another; a generic
            // parameter or argument counts as well as its container.
            foreach (var t in named.SelectMany(Unwrap))
                if (t.Namespace is { } ns && ns.StartsWith("Evolane.Game", StringComparison.Ordinal) && ns != type.Namespace)
                    reached.Add($"{type.Name} -> {t.FullName}");
        }
        Assert.Empty(reached.Distinct());
    }

    private static IEnumerable<Type> Unwrap(Type t)
    {
        // Arrays, by-ref and pointer types are stripped first, then generics are split:
        // List<int[]> yields List<> and int.
        if (t.HasElementType) return Unwrap(t.GetElementType()!);
        if (t.IsGenericType) return new[] { t.GetGenericTypeDefinition() }.Concat(t.GetGenericArguments().SelectMany(Unwrap));
        return new[] { t };
    }
}
