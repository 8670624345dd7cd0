namespace Evolane.Game;

/// <summary>Builds the objects of this subsystem and wires their references.</summary>
public static class RivalsSceneBuilder
{
    public static void Build(SceneParts parts)
    {
    }
}
