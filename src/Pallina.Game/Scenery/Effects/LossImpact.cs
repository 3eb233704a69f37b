using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Audio;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Effects;

/// <summary>
/// The loss, felt: the view shakes for a moment, a white flash fades off the screen and a thud sounds. The
/// shake moves only what the camera shows, never the camera, so the lost view's framing is untouched. With
/// calm motion asked for, only the thud is left.
/// </summary>
internal sealed class LossImpact : Behaviour
{
    private const float ShakeSeconds = 0.35f;
    private const float ShakeReach = 0.9f;
    private const float FlashSeconds = 0.3f;
    private const float FlashStart = 0.55f;

    public sphereScript? Ball;
    public Panel? Flash;
    public AudioSource? Thud;

    [RuntimeOnly] private bool _hit;
    [RuntimeOnly] private float _age;

    protected override void OnFrame()
    {
        if (Ball is not { morto: true, CameraAlternanza: { } cameraObject }) return;
        var camera = cameraObject.GetComponent<Camera>()!;
        if (!_hit)
        {
            _hit = true;
            EffectSound.Play(Thud, Engine.Store);
            if (ReducedMotion.IsOn(Engine.Store))
            {
                Enabled = false;
                return;
            }
            Flash!.GameObject.SetActive(true);
        }
        else _age += Engine.Time.DeltaTime;

        var shake = MathF.Max(0f, 1f - _age / ShakeSeconds);
        camera.ViewOffset = shake <= 0f
            ? Vector3.Zero
            : new Vector3(MathF.Sin(_age * 83f), MathF.Cos(_age * 67f), 0f) * (ShakeReach * shake * shake);
        var flash = MathF.Max(0f, 1f - _age / FlashSeconds);
        Flash!.Alpha = FlashStart * flash;
        if (flash <= 0f) Flash.GameObject.SetActive(false);
        if (shake <= 0f && flash <= 0f) Enabled = false;
    }
}
