using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Audio;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Effects;

/// <summary>
/// The loss, felt: the view shakes for a moment, a warm tint flickers along the screen's edges and a thud
/// sounds. The shake moves only what the camera shows, never the camera, so the lost view's framing is
/// untouched. With calm motion asked for nothing moves or flashes: a still red mark stays a moment where the ball
/// was lost, with the thud.
/// </summary>
internal sealed class LossImpact : Behaviour
{
    private const float ShakeSeconds = 0.35f;
    private const float ShakeReach = 0.9f;
    private const float FlashSeconds = 0.25f;
    private const float HitMarkSeconds = 1.2f;
    // Behind the ball's centre, in front of the floor, as the turn's ripple.
    private const float HitMarkZ = -0.9f;

    public sphereScript? Ball;

    /// <summary>The edges' tint: a plain object over the whole canvas, its bands the panels under it.</summary>
    public GameObject? Flash;
    public GameObject? HitMark;
    public AudioSource? Thud;

    [RuntimeOnly] private bool _hit;
    [RuntimeOnly] private bool _calm;
    [RuntimeOnly] private float _age;

    protected override void OnFrame()
    {
        if (Ball is not { morto: true, CameraAlternanza: { } cameraObject } ball) return;
        if (!_hit)
        {
            _hit = true;
            EffectSound.Play(Thud, Engine.Store);
            _calm = ReducedMotion.IsOn(Engine.Store);
            if (_calm) Mark(ball.Transform.Position);
            else Flash!.SetActive(true);
        }
        else _age += Engine.Time.DeltaTime;

        if (_calm) Hold();
        else Felt(cameraObject.GetComponent<Camera>()!);
    }

    private void Mark(Vector3 at)
    {
        HitMark!.Transform.Position = new Vector3(at.X, at.Y, HitMarkZ);
        HitMark.SetActive(true);
    }

    private void Hold()
    {
        if (_age < HitMarkSeconds) return;
        HitMark!.SetActive(false);
        Enabled = false;
    }

    private void Felt(Camera camera)
    {
        var shake = MathF.Max(0f, 1f - _age / ShakeSeconds);
        camera.ViewOffset = shake <= 0f
            ? Vector3.Zero
            : new Vector3(MathF.Sin(_age * 83f), MathF.Cos(_age * 67f), 0f) * (ShakeReach * shake * shake);
        var flash = MathF.Max(0f, 1f - _age / FlashSeconds);
        var flashObject = Flash!;
        foreach (var band in flashObject.Transform.Children) band.GameObject.GetComponent<Panel>()!.Alpha = flash;
        if (flash <= 0f) flashObject.SetActive(false);
        if (shake <= 0f && flash <= 0f) Enabled = false;
    }
}
