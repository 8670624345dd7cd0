/*
 * Lists the text alignments; the zero value is Left, whereas a new Label starts at Center.
 */
namespace Evolane.Engine.UI;

public enum TextAlignment { Left, Center, Right }
