namespace Evolane.Game;

/// <summary>The designer's records and the seed a game is built with.</summary>
public sealed class GameSceneOptions
{
    public int Seed { get; init; } = Environment.TickCount;
    public GameConfiguration Config { get; init; } = new();
    public AnimalConfiguration Animals { get; init; } = new();
    public FakePlayersConfigaration Rivals { get; init; } = new();
}
