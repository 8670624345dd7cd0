using Evolane.Engine;

namespace Evolane.Game;

/// <summary>The made-up adverts the local network serves: translation keys of their texts and their colours.</summary>
public static class AdvertCreatives
{
    public static readonly string[] TitleKeys = { TranslationKeys.Advert1Title, TranslationKeys.Advert2Title, TranslationKeys.Advert3Title };
    public static readonly string[] TextKeys = { TranslationKeys.Advert1Text, TranslationKeys.Advert2Text, TranslationKeys.Advert3Text };

    public static readonly Color[] Backgrounds =
    {
        Color.FromHex("#2E7D5B"), Color.FromHex("#283C86"), Color.FromHex("#A0522D"),
    };

    public static int Count => TitleKeys.Length;
}
