using Evolane.Engine.Rendering;

namespace Evolane.Desktop.Interface;

/// <summary>A run ready to draw: zero-terminated UTF-8, its own colour or null, its place and width at the reference size.</summary>
public sealed record LayoutRun(byte[] Utf8, Color? Color, float X, float Width);
