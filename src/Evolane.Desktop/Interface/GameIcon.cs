using System.Numerics;
using Raylib_cs;

namespace Evolane.Desktop.Interface;

/// <summary>
/// The game's icon, drawn here rather than shipped: a lane running into a sky-blue disc toward a gold coin, the
/// game in one picture, sharp at the small sizes window managers show.
/// </summary>
public static class GameIcon
{
    public const int Size = 64;

    private static readonly Color Sky = new(84, 178, 255, 255);
    private static readonly Color Grass = new(96, 196, 92, 255);
    private static readonly Color Lane = new(232, 226, 210, 255);
    private static readonly Color Stripe = new(255, 255, 255, 255);
    private static readonly Color Coin = new(255, 200, 61, 255);
    private static readonly Color CoinEdge = new(214, 140, 20, 255);

    /// <summary>A new RGBA image of the icon; the caller unloads it.</summary>
    public static Image Create()
    {
        // Drawn four times larger and scaled down, so that the round shapes come out smooth.
        const int k = 4, big = Size * k, c = big / 2;
        var image = Raylib.GenImageColor(big, big, new Color(0, 0, 0, 0));
        int r = c - k;
        Raylib.ImageDrawCircle(ref image, c, c, r, Grass);
        // The sky is the disc's upper part: a circle cut by the horizon.
        int horizon = c - 4 * k;
        for (int y = c - r; y < horizon; y++)
        {
            int half = (int)MathF.Sqrt(r * r - (c - y) * (c - y));
            Raylib.ImageDrawLine(ref image, c - half, y, c + half, y, Sky);
        }
        // The lane narrows toward the horizon and ends inside the disc; counter-clockwise points, as raylib fills them.
        var top = new Vector2(c, horizon);
        Raylib.ImageDrawTriangle(ref image, top - new Vector2(4 * k, 0), new Vector2(c - 17 * k, big - 7 * k), new Vector2(c + 17 * k, big - 7 * k), Lane);
        Raylib.ImageDrawTriangle(ref image, top - new Vector2(4 * k, 0), new Vector2(c + 17 * k, big - 7 * k), top + new Vector2(4 * k, 0), Lane);
        Raylib.ImageDrawRectangle(ref image, c - k, c + 6 * k, 3 * k, 6 * k, Stripe);
        Raylib.ImageDrawRectangle(ref image, c - k, c + 17 * k, 3 * k, 8 * k, Stripe);
        Raylib.ImageDrawCircle(ref image, c, c - 12 * k, 11 * k, CoinEdge);
        Raylib.ImageDrawCircle(ref image, c, c - 12 * k, 8 * k, Coin);
        Raylib.ImageResize(ref image, Size, Size);
        return image;
    }
}
