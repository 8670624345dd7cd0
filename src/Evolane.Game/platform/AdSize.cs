namespace Evolane.Game.Sdk;

public enum AdSizeKind { Fixed, Smart, AnchoredAdaptive }

/// <summary>An advert network's banner size: a fixed size, the smart banner, or an adaptive one for a width.</summary>
public readonly record struct AdSize(AdSizeKind Kind, int Width, int Height)
{
    /// <summary>Asks for the full width of the screen, wherever a width is expected.</summary>
    public const int FullWidth = -1;

    public static readonly AdSize SmartBanner = new(AdSizeKind.Smart, FullWidth, 0);

    public static AdSize Fixed(int width, int height) => new(AdSizeKind.Fixed, width, height);
}
