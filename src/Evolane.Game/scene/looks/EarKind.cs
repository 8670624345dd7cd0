/*
 * Ear shapes, with None at zero so an unset value means no ears.
 */
namespace Evolane.Game.Setup.Appearance;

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
