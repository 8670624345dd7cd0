using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Evolane.Engine.Core;

/// <summary>The hooks the scene dispatches from lists, so that only components that override one are called.</summary>
[Flags]
internal enum Hook
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    AfterFrame = 4,
    Focus = 8,
    Pause = 16,
    Quit = 32,
}

internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, Hook> s_hooks = new();

    /// <summary>
    /// The hooks <paramref name="component"/>'s type overrides. <see cref="Component"/> asks the trimmer to keep
    /// the methods of every component type, so the overrides are there to be found in a trimmed or native build.
    /// </summary>
    public static Hook For(Component component)
    {
        var type = component.GetType();
        if (s_hooks.TryGetValue(type, out var hooks)) return hooks;
        hooks = Compute(type);
        s_hooks[type] = hooks;
        return hooks;
    }

    private static Hook Compute([DynamicallyAccessedMembers(Component.HookMembers)] Type type)
    {
        Hook h = Hook.None;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) h |= Hook.PhysicsStep;
        if (Overrides(type, nameof(Component.OnFrame))) h |= Hook.Frame;
        if (Overrides(type, nameof(Component.OnAfterFrame))) h |= Hook.AfterFrame;
        if (Overrides(type, nameof(Component.OnApplicationFocus))) h |= Hook.Focus;
        if (Overrides(type, nameof(Component.OnApplicationPause))) h |= Hook.Pause;
        if (Overrides(type, nameof(Component.OnApplicationQuit))) h |= Hook.Quit;
        return h;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.HookMembers)] Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
