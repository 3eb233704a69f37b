using System.Numerics;
using System.Reflection;
using Pallina.Platform.Render;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// The GLSL 330 shaders shapes are drawn with (Shaders/instanced.*): per-instance model matrices, a
/// directional light with ambient, and the two colours of a pattern; the same without pattern and highlight
/// for matte plain shapes; and a flat one for unlit plain colours (see <see cref="ShapeShader"/>). Each of them
/// fades what it draws into a colour along world y while a fade is set (Shaders/fade.glsl).
/// </summary>
internal sealed unsafe class InstancedShader : IDisposable
{
    private readonly int _secondColour;
    private readonly int _lit;
    private readonly int _bevel;
    private readonly int _gloss;
    private int _matteBevel;
    private int _flatBands;
    private Shader? _matte;
    private Shader? _flat;
    private readonly List<(Shader Shader, int Fade, int Colour)> _fades = [];
    private Vector3 _fade = new(0f, 1f, 0f);
    private Vector3 _fadeColour;

    public InstancedShader()
    {
        Shader = Load("instanced");
        _secondColour = Raylib.GetShaderLocation(Shader, "secondColour");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _bevel = Raylib.GetShaderLocation(Shader, "bevel");
        _gloss = Raylib.GetShaderLocation(Shader, "gloss");
        Faded(Shader);
    }

    public Shader Shader { get; }

    /// <summary>
    /// The full shader without the pattern and the highlight, for lit plain shapes that do not shine. Built
    /// the first time it draws, as <see cref="Flat"/> is: the menu's first frame needs neither.
    /// </summary>
    public Shader Matte => _matte ??= LoadMatte();

    /// <summary>
    /// The same placing with nothing else (Shaders/flat.*), for unlit plain materials: what the full shader
    /// draws for them is their colour alone, and a software rasteriser spends most of a large floor's time
    /// carrying the full shader's values across its pixels.
    /// </summary>
    public Shader Flat => _flat ??= LoadFlat();

    /// <summary>How much a floor's band darkens it: enough to stream past at speed, faint enough to stay calm.</summary>
    private const float BandShade = 0.05f;

    private Shader LoadFlat()
    {
        var flat = Faded(Load("flat"));
        _flatBands = Raylib.GetShaderLocation(flat, "bands");
        return flat;
    }

    /// <summary>Sets the bands of the next flat draws (see <see cref="Material.Bands"/>).</summary>
    public void SetFlatBands(float spacing) =>
        Raylib.SetShaderValue(Flat, _flatBands, new Vector2(spacing, spacing > 0f ? BandShade : 0f), ShaderUniformDataType.Vec2);

    private Shader LoadMatte()
    {
        var matte = Faded(Load("instanced", "#define MATTE"));
        _matteBevel = Raylib.GetShaderLocation(matte, "bevel");
        return matte;
    }

    /// <param name="define">A line put after the fragment shader's version line, to build a variant of it.</param>
    private static Shader Load(string name, string? define = null)
    {
        var fragment = Source($"{name}.frag");
        // The fade's uniforms and function go before the shader's own code, with the variant's line.
        var afterVersion = fragment.IndexOf('\n') + 1;
        fragment = fragment[..afterVersion] + (define is null ? "" : define + "\n") + Source("fade.glsl") + fragment[afterVersion..];
        var shader = Raylib.LoadShaderFromMemory(Source($"{name}.vert"), fragment);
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

    /// <summary>Sets how the next matte draws' surfaces take the light.</summary>
    public void SetMatteSurface(ShapeSurface surface) =>
        Raylib.SetShaderValue(Matte, _matteBevel, surface.Bevel, ShaderUniformDataType.Float);

    /// <summary>Sets the fade of the next draws of every shader, or turns it off (null): from where along world y, to where, into which colour.</summary>
    public void SetFade(ViewFade? fade, Colour colour)
    {
        var (from, to) = fade is { } f ? (f.From, f.To) : (0f, 1f);
        // A fade with no length is a hard edge; the shader divides by the length.
        if (to == from) to = from - 1e-3f;
        _fade = new Vector3(from, to, fade is null ? 0f : 1f);
        _fadeColour = new Vector3(colour.R, colour.G, colour.B);
        foreach (var entry in _fades) ApplyFade(entry);
    }

    /// <summary>Keeps a shader's fade in step with the others', from the moment it is built.</summary>
    private Shader Faded(Shader shader)
    {
        var entry = (shader, Raylib.GetShaderLocation(shader, "fade"), Raylib.GetShaderLocation(shader, "fadeColour"));
        _fades.Add(entry);
        ApplyFade(entry);
        return shader;
    }

    private void ApplyFade((Shader Shader, int Fade, int Colour) entry)
    {
        Raylib.SetShaderValue(entry.Shader, entry.Fade, _fade, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(entry.Shader, entry.Colour, _fadeColour, ShaderUniformDataType.Vec3);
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
        if (_flat is { } flat) Raylib.UnloadShader(flat);
        if (_matte is { } matte) Raylib.UnloadShader(matte);
        Raylib.UnloadShader(Shader);
    }
}
