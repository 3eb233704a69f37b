using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// The run's backdrop, to the window's edges: the sky darkening toward the top, with two large soft lights
/// far behind the course that slide past at a fraction of its pace, so the plane reads as floating over depth.
/// Under calm motion the lights stand still. In the lost view they dim away, so that the course's far end
/// fades into the plain sky there (the fade's colour is the sky's, the gradient's top).
/// </summary>
internal sealed class RunBackdrop : Behaviour
{
    /// <summary>How fast the lights slide against the course: a third of its pace reads as far below it.</summary>
    internal const float Parallax = 0.3f;
    private const float DimPerSecond = 2.5f;

    public static readonly Colour Bottom = Colour.FromRgb(0x1C2A45);

    // Where each light stands with the camera at the origin, as a share of the canvas's height, its radius
    // the same way, and its colour at the centre; they repeat a canvas height apart along the course.
    private static readonly (Vector2 At, float Radius, Colour Colour)[] Lights =
    [
        (new Vector2(-0.3f, 0.25f), 0.36f, Colour.FromRgb(0x2D7FF9, 0.12f)),
        (new Vector2(0.35f, 0.75f), 0.3f, Colour.FromRgb(0x8B45D6, 0.10f)),
    ];

    public MainCamera? Follow;

    [RuntimeOnly] private float _shown = 1f;

    public static Backdrop Create() => new(Palette.Sky, Bottom, Lights.Length);

    protected override void OnFrame()
    {
        var camera = Follow!.Camera!;
        var backdrop = camera.Backdrop!;
        var calm = ReducedMotion.IsOn(Engine.Store);
        _shown = Follow.morto_vivo ? (calm ? 0f : MathF.Max(0f, _shown - DimPerSecond * Engine.Time.FrameDuration)) : 1f;
        var layout = Engine.Screen.Layout;
        var height = (float)layout.CanvasHeight;
        // The window in canvas pixels: wider than the canvas where bars stand beside it.
        var left = -layout.Offset.X / layout.Scale;
        var width = layout.WindowWidth / layout.Scale;
        var pixelsPerUnit = height / (2f * camera.OrthographicSize);
        var travelled = calm ? Vector2.Zero : new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y) * (Parallax * pixelsPerUnit);
        for (var i = 0; i < Lights.Length; i++)
        {
            var (at, radius, colour) = Lights[i];
            var r = radius * height;
            // Each light comes back round one period on, off the window's edge by its whole radius, so none pops in.
            var x = left + Wrap(width / 2f + at.X * height - travelled.X + r, width + 2f * r) - r;
            var y = Wrap(at.Y * height - travelled.Y + r, height + 2f * r) - r;
            backdrop.SetLight(i, new BackdropLight(new Vector2(x, y), r, colour with { A = colour.A * _shown }));
        }
    }

    private static float Wrap(float value, float period) => value - period * MathF.Floor(value / period);
}
