namespace Evolane.Engine.Core;

/// <summary>Where a component is in its life, visible to tests.</summary>
public enum ComponentStage
{
    Constructed,
    Created,
    Started,
    Destroyed,
}
