using Raylib_cs;

namespace Evolane.Desktop.Rendering;

/// <summary>One compiled variant of the surface shader with the raylib material that carries it.</summary>
public sealed class ShaderVariant : IDisposable
{
    private ShaderVariant(Shader shader, Material material, int offsetLocation, int scaleLocation, int shineLocation)
    {
        Shader = shader;
        Material = material;
        OffsetLocation = offsetLocation;
        ScaleLocation = scaleLocation;
        ShineLocation = shineLocation;
    }

    public Shader Shader { get; }
    public Material Material { get; }
    public int OffsetLocation { get; }
    public int ScaleLocation { get; }
    public int ShineLocation { get; }

    internal static unsafe ShaderVariant Compile(bool lit, bool textured)
    {
        var defines = "#version 330\n" + (lit ? "#define LIT\n" : "") + (textured ? "#define TEXTURED\n" : "");
        var shader = Raylib.LoadShaderFromMemory(defines + SurfaceShaders.VertexSource, defines + SurfaceShaders.FragmentSource);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return new ShaderVariant(shader, material, Raylib.GetShaderLocation(shader, "texOffset"),
            Raylib.GetShaderLocation(shader, "texScale"), Raylib.GetShaderLocation(shader, "shine"));
    }

    public unsafe void Dispose()
    {
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
    }
}
