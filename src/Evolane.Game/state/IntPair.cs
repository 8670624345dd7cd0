namespace Evolane.Game.State;

/// <summary>Two whole numbers, as the designer's records pair them.</summary>
public readonly record struct IntPair(int x, int y);
