namespace Evolane.Desktop.Rendering;

/// <summary>How many corners a round shape is drawn with, chosen by how large it is in the picture.</summary>
public enum MeshDetail
{
    Fine,
    Coarse,
    Tiny,
}
