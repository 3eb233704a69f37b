using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// Fits the run interface to the canvas, whose height runs from 1440 (a 4:3 window or wider) to 2592 (12:5): the pause
/// panel and the summary card keep their design and shrink as a whole on a short canvas, and the countdown
/// stands between the ball, in the middle of the screen, and the distance at the top, as large as that room allows.
/// Under calm motion the countdown's numbers keep their timing, which their growth measures, but are drawn at their
/// rest size: each label shrinks by what its object grows.
/// </summary>
internal sealed class RunLayout : Behaviour
{
    private const float DistanceBottom = 240f;
    private const float CountdownSize = 320f;
    // The countdown grows to half as large again before it gives way to the next number.
    private const float CountdownGrowth = 1.5f;
    private const float PauseMargin = 80f;
    private const float CardMargin = 200f;
    private const float BallRadiusPerHeight = 1f / 50f;

    public GameObject? PauseContent;
    public GameObject? CardFrame;
    public Label[] Countdown = [];

    [RuntimeOnly] private int _height;
    [RuntimeOnly] private float _countdownSize;

    protected override void OnFirstActive() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        Fit();
        SizeCountdown();
    }

    private void Fit()
    {
        var height = Engine.Screen.Height;
        if (height == _height) return;
        _height = height;
        Fit(PauseContent!, (height - PauseMargin) / PausePanelBuilder.DesignSize.Y);
        Fit(CardFrame!, (height - CardMargin) / GameOverCardBuilder.DesignSize.Y);

        (var centre, _countdownSize) = CountdownPlace(height);
        foreach (var label in Countdown) label.Anchor = new Vector2(0.5f, centre / height);
    }

    private void SizeCountdown()
    {
        var calm = ReducedMotion.IsOn(Engine.Store);
        foreach (var label in Countdown)
        {
            var zoom = calm ? MathF.Max(label.Transform.LocalScale.Y, 0.01f) : 1f;
            label.FontSize = _countdownSize / zoom;
            label.Size = new Vector2(1000f, _countdownSize * 1.3f) / zoom;
        }
    }

    /// <summary>The countdown's centre (canvas pixels from the bottom) and type size on a canvas of this height.</summary>
    public static (float Centre, float Size) CountdownPlace(float height)
    {
        var above = height / 2f + height * BallRadiusPerHeight + 10f;
        var below = height - DistanceBottom;
        return ((above + below) / 2f, MathF.Min(CountdownSize, (below - above) / CountdownGrowth / 1.05f));
    }

    private static void Fit(GameObject frame, float scale)
    {
        var s = Math.Clamp(scale, 0.1f, 1f);
        frame.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
