using Evolane.Engine.Rendering;

namespace Evolane.Desktop.Interface;

/// <summary>A piece of one line of text in one colour; a null colour is the label's own.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold);
