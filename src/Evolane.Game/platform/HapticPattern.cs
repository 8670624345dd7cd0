namespace Evolane.Game.Sdk;

/// <summary>The three short feedback patterns: a light pop, a firmer peek, a double nope.</summary>
public enum HapticPattern { Pop, Peek, Nope }
