using System.Numerics;
using System.Reflection;
using Pallina.Platform.Render;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// The GLSL 330 shader every shape is drawn with (Shaders/instanced.*): per-instance model matrices, a
/// directional light with ambient, and the two colours of a pattern.
/// </summary>
internal sealed unsafe class InstancedShader : IDisposable
{
    private readonly int _secondColour;
    private readonly int _lit;
    private readonly int _bevel;
    private readonly int _gloss;

    public InstancedShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Source("instanced.vert"), Source("instanced.frag"));
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The instancing shader did not build: drawing needs OpenGL 3.3 (see the log for the driver's words).");
        // Raylib 5.5 takes the per-instance matrix attribute from the model-matrix slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _secondColour = Raylib.GetShaderLocation(Shader, "secondColour");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _bevel = Raylib.GetShaderLocation(Shader, "bevel");
        _gloss = Raylib.GetShaderLocation(Shader, "gloss");
    }

    public Shader Shader { get; }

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

    public void Dispose() => Raylib.UnloadShader(Shader);
}
