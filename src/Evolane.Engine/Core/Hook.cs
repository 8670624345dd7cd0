using System.Collections.Concurrent;
using System.Reflection;

namespace Evolane.Engine;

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
    Trigger = 64,
    Collision = 128,
}

internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, Hook> s_hooks = new();

    public static Hook For(Type type) => s_hooks.GetOrAdd(type, Compute);

    private static Hook Compute(Type type)
    {
        Hook h = Hook.None;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) h |= Hook.PhysicsStep;
        if (Overrides(type, nameof(Component.OnFrame))) h |= Hook.Frame;
        if (Overrides(type, nameof(Component.OnAfterFrame))) h |= Hook.AfterFrame;
        if (Overrides(type, nameof(Component.OnApplicationFocus))) h |= Hook.Focus;
        if (Overrides(type, nameof(Component.OnApplicationPause))) h |= Hook.Pause;
        if (Overrides(type, nameof(Component.OnApplicationQuit))) h |= Hook.Quit;
        if (Overrides(type, nameof(Component.OnTriggerEnter)) || Overrides(type, nameof(Component.OnTriggerStay))
            || Overrides(type, nameof(Component.OnTriggerExit))) h |= Hook.Trigger;
        if (Overrides(type, nameof(Component.OnCollisionEnter)) || Overrides(type, nameof(Component.OnCollisionExit)))
            h |= Hook.Collision;
        return h;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
