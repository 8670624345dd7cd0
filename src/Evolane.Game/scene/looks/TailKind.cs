namespace Evolane.Game.Setup.Appearance;

internal enum TailKind
{
    None,
    Thin,
    /// <summary>Thin with a tuft at the end.</summary>
    Tuft,
    Bushy,
    Curl,
    Stub,
    /// <summary>A flat fan of feathers.</summary>
    Fan,
    /// <summary>A tall arched plume of feathers.</summary>
    Plume,
}
