using System.Numerics;
using System.Reflection;
using Pallina.Platform.Render;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// The GLSL 330 shaders shapes are drawn with (Shaders/instanced.*): per-instance model matrices, a
/// directional light with ambient, and the two colours of a pattern; and a flat one for unlit plain colours.
/// </summary>
internal sealed unsafe class InstancedShader : IDisposable
{
    private readonly int _secondColour;
    private readonly int _lit;
    private readonly int _bevel;
    private readonly int _gloss;

    public InstancedShader()
    {
        Shader = Load("instanced");
        Flat = Load("flat");
        _secondColour = Raylib.GetShaderLocation(Shader, "secondColour");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _bevel = Raylib.GetShaderLocation(Shader, "bevel");
        _gloss = Raylib.GetShaderLocation(Shader, "gloss");
    }

    public Shader Shader { get; }

    /// <summary>
    /// The same placing with nothing else (Shaders/flat.*), for unlit plain materials: what the full shader
    /// draws for them is their colour alone, and a software rasteriser spends most of a large floor's time
    /// carrying the full shader's values across its pixels.
    /// </summary>
    public Shader Flat { get; }

    private static Shader Load(string name)
    {
        var shader = Raylib.LoadShaderFromMemory(Source($"{name}.vert"), Source($"{name}.frag"));
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not build: drawing needs OpenGL 3.3 (see the log for the driver's words).");
        // Raylib 5.5 takes the per-instance matrix attribute from the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }

    /// <summary>Sets what the next draws share beyond raylib's own uniforms: the second colour and how the surface is lit.</summary>
    public void SetSurface(Colour second, bool lit, ShapeSurface surface)
    {
        Raylib.SetShaderValue(Shader, _secondColour, new Vector4(second.R, second.G, second.B, second.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _bevel, surface.Bevel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _gloss, surface.Gloss, ShaderUniformDataType.Float);
    }

    private static string Source(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Pallina.Desktop.Shaders.{name}")
            ?? throw new InvalidOperationException($"The shader {name} is missing from the executable.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Flat);
        Raylib.UnloadShader(Shader);
    }
}
