/*
 * Builds one GLSL program out of the shared surface sources, with preprocessor defines choosing
 * its features, and keeps it beside a raylib material and the uniform locations a draw needs.
 */
using Raylib_cs;

namespace Evolane.Desktop.Rendering;

/// <summary>One compiled variant of the surface shader with the raylib material that carries it.</summary>
public sealed class ShaderVariant : IDisposable
{
    private ShaderVariant(Shader shader, Material material)
    {
        Shader = shader;
        Material = material;
        // A uniform the variant's code never reads has location -1, as texOffset does without
        // TEXTURED.
        OffsetLocation = Raylib.GetShaderLocation(shader, "texOffset");
        ScaleLocation = Raylib.GetShaderLocation(shader, "texScale");
        ShineLocation = Raylib.GetShaderLocation(shader, "shine");
        FogColorLocation = Raylib.GetShaderLocation(shader, "fogColor");
        FogRampLocation = Raylib.GetShaderLocation(shader, "fogRamp");
    }

    public Shader Shader { get; }
    public Material Material { get; }
    public int OffsetLocation { get; }
    public int ScaleLocation { get; }
    public int ShineLocation { get; }
    public int FogColorLocation { get; }
    public int FogRampLocation { get; }

    internal static unsafe ShaderVariant Compile(bool lit, bool textured, bool shiny, bool faceted)
    {
        // GLSL wants the version line first, and the lighting functions must precede both stages,
        // since either may call them.
        var defines = "#version 330\n" + (lit ? "#define LIT\n" : "") + (textured ? "#define TEXTURED\n" : "")
            + (shiny ? "#define SHINY\n" : "") + (faceted ? "#define FACETED\n" : "") + SurfaceShaders.LightingSource;
        var shader = Raylib.LoadShaderFromMemory(defines + SurfaceShaders.VertexSource, defines + SurfaceShaders.FragmentSource);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        // Instanced drawing takes this slot as a per-instance attribute, so it holds an
        // attribute's location, not a uniform's.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return new ShaderVariant(shader, material);
    }

    public unsafe void Dispose()
    {
        Raylib.UnloadShader(Shader);
        // Frees just the map array; textures set in it are not unloaded here.
        Raylib.MemFree(Material.Maps);
    }
}
