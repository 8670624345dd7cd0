namespace Evolane.Game.Services;

/// <summary>A panel's part that holds the game still while the panel is shown.</summary>
public interface IPausesWhileShown
{
}
