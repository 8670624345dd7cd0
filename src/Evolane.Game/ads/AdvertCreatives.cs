using Evolane.Engine;

namespace Evolane.Game;

/// <summary>The made-up adverts the local network serves: translation keys of their texts and their colours.</summary>
public static class AdvertCreatives
{
    public static readonly string[] TitleKeys = { "ADVERT-1-TITLE", "ADVERT-2-TITLE", "ADVERT-3-TITLE" };
    public static readonly string[] TextKeys = { "ADVERT-1-TEXT", "ADVERT-2-TEXT", "ADVERT-3-TEXT" };

    public static readonly Color[] Backgrounds =
    {
        Color.FromHex("#2E7D5B"), Color.FromHex("#283C86"), Color.FromHex("#A0522D"),
    };

    public static int Count => TitleKeys.Length;
}
