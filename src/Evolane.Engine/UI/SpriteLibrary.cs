namespace Evolane.Engine.UI;

/// <summary>
/// Sprites as lists of simple shapes, registered by name by the game and drawn by the host (which may
/// rasterise each once). An image whose sprite is not registered draws as its plain rectangle.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, SpriteShape[]> m_sprites = new();

    public void Register(string name, params SpriteShape[] shapes) => m_sprites[name] = shapes;

    public bool TryGet(string name, out SpriteShape[] shapes) => m_sprites.TryGetValue(name, out shapes!);

    public IEnumerable<string> Names => m_sprites.Keys;
}
