using Evolane.Engine;

namespace Evolane.Game;

/// <summary>The translation table of the saved language; a plain object created on first use.</summary>
public sealed class Localization
{
    public static Localization Use
    {
        get
        {
            var ctx = GameContext.Current;
            var l = ctx.Get<Localization>();
            if (l == null) { l = new Localization(); ctx.Set(l); }
            return l;
        }
    }

    public void Load() { }

    public string Translate(string key) => key;
}
