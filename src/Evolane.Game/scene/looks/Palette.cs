using System.Numerics;
using Evolane.Engine.Rendering;

namespace Evolane.Game.Setup.Appearance;

/// <summary>
/// One material per colour for the whole program. The renderer batches by material instance, so every model
/// asks here instead of making its own; these materials are never changed after they are made.
/// </summary>
internal static class Palette
{
    private static readonly Dictionary<(Color Color, bool Unlit), Material> s_materials = new();
    private static readonly Dictionary<(Color Color, Vector2 Size), Material> s_water = new();
    private static readonly Lock s_lock = new();

    public static Material Lit(Color color) => Get(color, unlit: false);

    /// <summary>For parts that glow (lamps, lava) and should not darken away from the light.</summary>
    public static Material Glow(Color color) => Get(color, unlit: true);

    /// <summary>Open water: crests that the host rolls over the surface, ten units to a crest band.</summary>
    public static Material Water(Color color, Vector2 size)
    {
        lock (s_lock)
        {
            if (!s_water.TryGetValue((color, size), out var m))
            {
                m = new Material(color, WavesTexture) { TextureScale = size / 10f };
                s_water.Add((color, size), m);
            }
            return m;
        }
    }

    /// <summary>The host's rolling-crest texture.</summary>
    public const string WavesTexture = "waves";

    private static Material Get(Color color, bool unlit)
    {
        lock (s_lock)
        {
            if (!s_materials.TryGetValue((color, unlit), out var m))
            {
                m = new Material(color) { Unlit = unlit };
                s_materials.Add((color, unlit), m);
            }
            return m;
        }
    }
}
