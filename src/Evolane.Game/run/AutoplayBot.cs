namespace Evolane.Game.Run;

/// <summary>Which player the built-in bot plays like.</summary>
public enum AutoplayBot
{
    /// <summary>Chases coins and rivals, buys the cheapest upgrade about once a second, takes most offers and watches most adverts.</summary>
    Standard = 0,

    /// <summary>Starts the run and then does nothing: never steers, never buys, watches no advert.</summary>
    Idle = 1,

    /// <summary>Steers like the standard bot and buys the cheapest upgrade whenever it can, but watches no advert.</summary>
    Greedy = 2,
}
