namespace Evolane.Tests.Desktop;

/// <summary>
/// Tests that open raylib's one window in this process. Raylib keeps its window and drawing state in globals,
/// so these run alone, never beside another test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
