/*
 * Fixes the looks of the offer cards that BoostsSceneBuilder builds; that builder repeats the
 * speed and income colours for the timer bars, so a colour change is needed in both places.
 */
using Evolane.Engine.Rendering;
using Evolane.Game.Services;

namespace Evolane.Game.Boosts;

/// <summary>How one offer card looks: its colours, icon and the keys of its texts.</summary>
public sealed record BoostOfferLook(string Name, Color Color, string Icon, bool X2Badge, string TitleKey, string TextKey)
{
    public static readonly BoostOfferLook Speed = new("SpeedOffer", Color.FromHex("#3D8BFF"), BoostSprites.Lightning, true,
        TranslationKeys.BoostSpeed, TranslationKeys.BoostSpeedText);

    public static readonly BoostOfferLook Income = new("IncomeOffer", Color.FromHex("#22B573"), BoostSprites.CoinStack, true,
        TranslationKeys.BoostIncome, TranslationKeys.BoostIncomeText);

    /// <summary>
    /// Shares its icon with Income, so the colour, the missing badge and the texts tell the two
    /// cards apart.
    /// </summary>
    public static readonly BoostOfferLook Coins = new("CoinsOffer", Color.FromHex("#F29F05"), BoostSprites.CoinStack, false,
        TranslationKeys.BoostCoins, TranslationKeys.BoostCoinsText);
}
