using Evolane.Engine.Rendering;

namespace Evolane.Game.Run;

/// <summary>
/// Labels drawn over the lane must read against the road: roads 1, 2, 6 and 10 are dark, so their labels are
/// white with a black outline; every other road, including any beyond 10, gets black with a white outline.
/// </summary>
public static class RoadLabelColors
{
    private const int DarkRoads = 0x446;

    public static bool IsDark(int road) => road >= 0 && road <= 10 && ((DarkRoads >> road) & 1) != 0;

    public static Color Text(int road) => IsDark(road) ? new Color(1, 1, 1, 1) : new Color(0, 0, 0, 1);

    public static Color Outline(int road) => IsDark(road) ? new Color(0, 0, 0, 1) : new Color(1, 1, 1, 1);
}
