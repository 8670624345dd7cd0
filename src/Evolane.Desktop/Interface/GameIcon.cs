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
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        int c = Size / 2;
        Raylib.ImageDrawCircle(ref image, c, c, c - 1, Grass);
        // The sky is the disc's upper part: a circle cut by the horizon.
        for (int y = 1; y < c - 4; y++)
        {
            int half = (int)MathF.Sqrt((c - 1) * (c - 1) - (c - y) * (c - y));
            Raylib.ImageDrawLine(ref image, c - half, y, c + half, y, Sky);
        }
        // The lane narrows toward the horizon; counter-clockwise points, as raylib fills them.
        Raylib.ImageDrawTriangle(ref image, new Vector2(c - 4, c - 4), new Vector2(c - 22, Size - 4), new Vector2(c + 22, Size - 4), Lane);
        Raylib.ImageDrawTriangle(ref image, new Vector2(c - 4, c - 4), new Vector2(c + 22, Size - 4), new Vector2(c + 4, c - 4), Lane);
        Raylib.ImageDrawRectangle(ref image, c - 1, c + 6, 3, 7, Stripe);
        Raylib.ImageDrawRectangle(ref image, c - 1, c + 18, 3, 9, Stripe);
        Raylib.ImageDrawCircle(ref image, c, c - 12, 11, CoinEdge);
        Raylib.ImageDrawCircle(ref image, c, c - 12, 8, Coin);
        return image;
    }
}
