using Evolane.Engine.Core;
using Evolane.Engine.UI;

namespace Evolane.Tests;

/// <summary>Finds the scene's objects by name, the way a player finds them on screen: by what they are called.</summary>
internal static class SceneObjects
{
    /// <summary>The first object named <paramref name="name"/> anywhere in the scene, shown or hidden.</summary>
    public static GameObject Named(this Scene scene, string name)
    {
        foreach (var root in scene.Roots)
            if (Below(root, name) is { } found) return found;
        throw new InvalidOperationException($"The scene has no object named '{name}'.");
    }

    /// <summary>The first object named <paramref name="name"/> at or below <paramref name="root"/>.</summary>
    public static GameObject Named(this GameObject root, string name) =>
        Below(root, name) ?? throw new InvalidOperationException($"No '{name}' under '{root.Name}'.");

    public static T Named<T>(this Scene scene, string name) where T : class =>
        scene.Named(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public static void Click(this Scene scene, string buttonName) => scene.Named<Button>(buttonName).Click();

    private static GameObject? Below(GameObject go, string name)
    {
        if (go.Name == name) return go;
        for (int i = 0; i < go.Transform.ChildCount; i++)
            if (Below(go.Transform.GetChild(i).GameObject, name) is { } found) return found;
        return null;
    }
}
