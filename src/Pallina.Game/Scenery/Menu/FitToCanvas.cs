using System.Numerics;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Lays the menu out on a canvas at least <see cref="MinHeight"/> tall: on a shorter (wider) canvas the whole
/// interface shrinks to fit, and its panel grows by the same factor, so anchors keep to the real edges.
/// </summary>
internal sealed class FitToCanvas : Behaviour
{
    public const float MinHeight = 1500f;

    protected override void OnFirstActive() => Fit();

    protected override void OnFrame() => Fit();

    /// <summary>The scale of the interface on a canvas this tall.</summary>
    public static float ScaleFor(float canvasHeight) => MathF.Min(1f, canvasHeight / MinHeight);

    private void Fit()
    {
        var screen = Engine.Screen;
        var scale = ScaleFor(screen.Height);
        // Set only when the canvas changes: a new scale moves every object of the interface.
        var fitted = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != fitted) Transform.LocalScale = fitted;
        if (GameObject.GetComponent<Panel>() is { } panel) panel.Size = new Vector2(screen.Width, screen.Height) / scale;
    }
}
