namespace Evolane.Game;

internal enum EarKind
{
    None,
    Pointed,
    Round,
    Floppy,
    Long,
    Big,
    Side,
}
