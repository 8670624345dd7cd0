/*
 * Describes a banner's size as a value: two separately built sizes compare equal through Equals,
 * the operators and the hash code alike. The smart flag is kept apart from the numbers, so no
 * width or height can imitate it.
 */
namespace Evolane.Game.Ads;

/// <summary>
/// A banner size: fixed width and height, or the smart marker that lets the network fit the screen. Smart
/// sizes only ever equal each other, whatever the numbers.
/// </summary>
public sealed class BannerSize : IEquatable<BannerSize>
{
    public static readonly BannerSize Banner = new(320, 50);
    public static readonly BannerSize MediumRectangle = new(300, 250);
    public static readonly BannerSize IABBanner = new(468, 60);
    public static readonly BannerSize Leaderboard = new(728, 90);
    public static readonly BannerSize SmartBanner = new(true);

    public BannerSize(int Width, int Height)
    {
        this.Width = Width;
        this.Height = Height;
    }

    /// <summary>
    /// Width and Height stay 0 here; being private, this constructor leaves SmartBanner as the way
    /// to get a smart size.
    /// </summary>
    private BannerSize(bool isSmartBanner) => IsSmartBanner = isSmartBanner;

    public bool IsSmartBanner { get; }
    public int Width { get; }
    public int Height { get; }

    public bool Equals(BannerSize? other)
    {
        if (other is null) return false;
        if (IsSmartBanner || other.IsSmartBanner) return IsSmartBanner && other.IsSmartBanner;
        return Width == other.Width && Height == other.Height;
    }

    public override bool Equals(object? obj) => obj is BannerSize other && Equals(other);

    /// <summary>
    /// Must use the same fields as Equals. Smart sizes all carry 0 by 0, so equal ones hash alike.
    /// </summary>
    public override int GetHashCode()
    {
        unchecked
        {
            int hash = 17;
            hash = hash * 23 + (IsSmartBanner ? 1 : 0);
            hash = hash * 23 + Width;
            hash = hash * 23 + Height;
            return hash;
        }
    }

    /// <summary>
    /// Accepts null on either side: two nulls are equal, and a null b is turned down inside Equals.
    /// </summary>
    public static bool operator ==(BannerSize? a, BannerSize? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(BannerSize? a, BannerSize? b) => !(a == b);

    public override string ToString() => IsSmartBanner ? "smart" : $"{Width}x{Height}";
}
