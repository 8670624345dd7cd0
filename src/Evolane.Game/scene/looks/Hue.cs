/*
 * Fixed colours given as red, green and blue fractions from 0 to 1. Builders pass them to Palette,
 * which caches one material per exact colour value, so reusing an entry shares its material while
 * a slightly different shade adds another. Props, the finish and road defaults draw on the list
 * too, so changing an entry can repaint more than animals.
 */
using Evolane.Engine.Rendering;

namespace Evolane.Game.Setup.Appearance;

/// <summary>
/// The named colours the animals are painted with. Keeping to one list keeps the number of shared materials
/// small, and gives the whole line of species one palette.
/// </summary>
internal static class Hue
{
    /// <summary>
    /// Also paints the finish line's squares, and darkens track rails by a 0.45 blend: the slow
    /// track's red goes from 1 to about 0.59.
    /// </summary>
    public static readonly Color Black = new(0.09f, 0.09f, 0.1f);
    public static readonly Color Charcoal = new(0.22f, 0.22f, 0.25f);
    /// <summary>
    /// The default for RoadLook.Pier, so a change here recolours the piers of each road that sets
    /// none.
    /// </summary>
    public static readonly Color Grey = new(0.55f, 0.56f, 0.58f);
    public static readonly Color LightGrey = new(0.78f, 0.78f, 0.8f);
    public static readonly Color BlueGrey = new(0.55f, 0.6f, 0.7f);
    public static readonly Color White = new(0.96f, 0.96f, 0.94f);
    /// <summary>
    /// Used in all three ice variants as well.
    /// </summary>
    public static readonly Color Snow = new(0.9f, 0.94f, 1f);
    public static readonly Color Cream = new(0.97f, 0.9f, 0.74f);
    public static readonly Color Ivory = new(0.96f, 0.93f, 0.84f);
    public static readonly Color Pink = new(1f, 0.72f, 0.76f);
    public static readonly Color DeepPink = new(0.88f, 0.47f, 0.55f);
    public static readonly Color Flamingo = new(1f, 0.45f, 0.62f);
    public static readonly Color Red = new(0.86f, 0.13f, 0.12f);
    public static readonly Color Orange = new(0.98f, 0.55f, 0.1f);
    public static readonly Color Ginger = new(0.93f, 0.58f, 0.25f);
    public static readonly Color Rust = new(0.86f, 0.38f, 0.13f);
    public static readonly Color Yellow = new(1f, 0.85f, 0.2f);
    public static readonly Color Gold = new(0.95f, 0.74f, 0.33f);
    public static readonly Color Sand = new(0.86f, 0.74f, 0.52f);
    public static readonly Color Tan = new(0.76f, 0.58f, 0.38f);
    public static readonly Color Fawn = new(0.72f, 0.6f, 0.5f);
    public static readonly Color Brown = new(0.55f, 0.34f, 0.18f);
    public static readonly Color DarkBrown = new(0.3f, 0.19f, 0.11f);
    public static readonly Color Ox = new(0.68f, 0.4f, 0.22f);
    public static readonly Color Olive = new(0.48f, 0.55f, 0.26f);
    public static readonly Color Shell = new(0.45f, 0.32f, 0.16f);
    public static readonly Color Green = new(0.3f, 0.66f, 0.26f);
    public static readonly Color DarkGreen = new(0.12f, 0.4f, 0.22f);
    public static readonly Color Blue = new(0.16f, 0.42f, 0.9f);
    public static readonly Color Hippo = new(0.6f, 0.5f, 0.62f);
    public static readonly Color Elephant = new(0.6f, 0.63f, 0.66f);
    public static readonly Color Rhino = new(0.5f, 0.48f, 0.46f);
    /// <summary>
    /// Close to Rhino, yet a separate material, since Palette compares exact values.
    /// </summary>
    public static readonly Color Donkey = new(0.55f, 0.5f, 0.48f);
    public static readonly Color Plum = new(0.45f, 0.34f, 0.55f);
}
