using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The options page's sound control says what it is set to: the speaker with or without its waves, "Suono: sì"
/// or "Suono: no", and a switch lit and thrown to the right while the sound is on. It reads the stored setting
/// on every frame, from a launch with the page still closed, so every way of switching (this control, the
/// main page's speaker, the M key) shows at once.
/// </summary>
internal sealed class SoundToggle : Behaviour
{
    public const string On = "Suono: sì";
    public const string Off = "Suono: no";

    private const float Rate = 18f;

    public Label? Text;
    public Sprite? Icon;
    public Panel? Track;
    public GameObject? Knob;
    public float KnobTravel;
    public Colour TrackOn;
    public Colour TrackOff;

    protected override void OnFirstActive() => Set(snap: true);

    protected override void OnFrame() => Set(snap: false);

    private void Set(bool snap)
    {
        var on = SoundSwitch.IsOn(Engine.Store);
        Text!.Text = on ? On : Off;
        Icon!.SpriteName = on ? SpriteNames.volumeON : SpriteNames.volumeOFF;
        Track!.Background = on ? TrackOn : TrackOff;
        // The knob slides across rather than jumps: the press already answers in the text and the colours.
        var target = new Vector3(on ? KnobTravel : -KnobTravel, 0f, 0f);
        var now = Knob!.Transform.LocalPosition;
        if (now == target) return;
        var next = snap ? target : Vector3.Lerp(now, target, 1f - MathF.Exp(-Rate * Engine.Time.FrameDuration));
        Knob.Transform.LocalPosition = Vector3.DistanceSquared(next, target) < 0.01f ? target : next;
    }
}
