namespace Evolane.Game;

/// <summary>Builds the objects of this subsystem and wires their references.</summary>
public static class BoostsSceneBuilder
{
    public static void Build(SceneParts parts)
    {
    }
}
