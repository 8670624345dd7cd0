using Evolane.Engine.Core;
using Evolane.Engine.Host;

namespace Evolane.Tests.Engine;

/// <summary>A headless scene with hook errors thrown, and a clock driven a frame at a time.</summary>
internal static class EngineTestScene
{
    public const float Frame = 1f / 60f;

    public static Scene Create(int seed = 1) => new(HeadlessPlatform.Create(), seed) { ThrowHookErrors = true };

    public static void Frames(this Scene scene, int count, float seconds = Frame)
    {
        for (int i = 0; i < count; i++) scene.Frame(seconds);
    }
}
