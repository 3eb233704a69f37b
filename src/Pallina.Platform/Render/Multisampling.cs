namespace Pallina.Platform.Render;

/// <summary>
/// Whether frames are drawn multisampled: <see cref="Auto"/> has the machine decide (on with a graphics card,
/// off where the driver draws in software, where it costs a frame's time over again); <see cref="On"/> and
/// <see cref="Off"/> are the player's own choice.
/// </summary>
public enum Multisampling { Auto, On, Off }

public static class Multisamplings
{
    public static readonly string[] Names = ["on", "off", "auto"];

    /// <summary>Names of GL renderers that draw on the processor: Mesa's llvmpipe, softpipe and swrast, and their like.</summary>
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader"];

    /// <summary>The choice of a name as the command line and the window settings write it; null for any other word.</summary>
    public static Multisampling? Parse(string? name) => name switch
    {
        "on" => Multisampling.On,
        "off" => Multisampling.Off,
        "auto" => Multisampling.Auto,
        _ => null,
    };

    public static string Name(this Multisampling choice) => choice switch
    {
        Multisampling.On => "on",
        Multisampling.Off => "off",
        _ => "auto",
    };

    /// <summary>Whether <paramref name="renderer"/> (GL_RENDERER as the driver reports it) draws on the processor.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether to draw multisampled: the player's choice where there is one, else on unless the renderer is software.</summary>
    public static bool Wanted(this Multisampling choice, string? renderer) => choice switch
    {
        Multisampling.On => true,
        Multisampling.Off => false,
        _ => !IsSoftware(renderer),
    };
}
