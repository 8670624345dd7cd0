namespace Evolane.Desktop.Interface;

/// <summary>One line of a laid-out text: its runs and its width at the layout's reference size.</summary>
public sealed record LayoutLine(LayoutRun[] Runs, float Width);
