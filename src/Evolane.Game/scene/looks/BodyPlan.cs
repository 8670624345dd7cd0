namespace Evolane.Game.Setup.Appearance;

/// <summary>The few skeletons every animal is built on.</summary>
internal enum BodyPlan
{
    /// <summary>Four legs under a level body, head in front, tail behind.</summary>
    Quadruped,
    /// <summary>Two legs under a level body, wings at its sides.</summary>
    Bird,
    /// <summary>A bird standing tall: penguin and owl shapes.</summary>
    Upright,
    /// <summary>No legs: a raised head and a chain of body segments that slither.</summary>
    Snake,
}
