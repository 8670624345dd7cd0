namespace Evolane.Game.Economy;

/// <summary>What the speed upgrade's panel offers.</summary>
public enum SpeedPanelState
{
    /// <summary>Nothing left to buy (for this animal, or at all).</summary>
    Maximum,

    /// <summary>The next level is affordable.</summary>
    Buy,

    /// <summary>The next level costs more than the balance.</summary>
    TooExpensive,

    /// <summary>The next level costs more than the balance, and an advert can pay for it.</summary>
    FreeThroughAdvert,
}
