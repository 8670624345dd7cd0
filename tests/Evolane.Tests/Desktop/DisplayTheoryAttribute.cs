namespace Evolane.Tests.Desktop;

/// <summary>A table of cases that open a window: run where there is a display and skipped, saying so, elsewhere.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = DisplayFactAttribute.NoDisplay;
}
