using System.Numerics;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// An on/off control of the options page says what it is set to: its text ("Suono: sì" or "Suono: no"), its
/// icon where it has one (the speaker with or without its waves), and where it has one a switch lit and thrown
/// to the right while on (the language's control names the language instead). It reads the stored setting on every frame, from a launch with the page still closed, so every way of
/// switching (this control, the main page's speaker, the M key) shows at once.
/// </summary>
internal sealed class SettingToggle : Behaviour
{
    private const float Rate = 18f;

    public Func<Engine, bool>? IsOn;
    public TextKey OnText;
    public TextKey OffText;
    public Label? Text;
    public Sprite? Icon;
    public string OnIcon = "";
    public string OffIcon = "";
    public Panel? Track;
    public GameObject? Knob;
    public float KnobTravel;
    public Colour TrackOn;
    public Colour TrackOff;

    protected override void OnFirstActive() => Set(snap: true);

    protected override void OnFrame() => Set(snap: false);

    private void Set(bool snap)
    {
        var on = IsOn!(Engine);
        // The words of the language spoken now, so a switch of language shows here at once too.
        Text!.Text = GameText.Of(Engine, on ? OnText : OffText);
        Icon?.SpriteName = on ? OnIcon : OffIcon;
        if (Track is null) return;
        Track.Background = on ? TrackOn : TrackOff;
        // The knob slides across rather than jumps: the press already answers in the text and the colours.
        var target = new Vector3(on ? KnobTravel : -KnobTravel, 0f, 0f);
        var now = Knob!.Transform.LocalPosition;
        if (now == target) return;
        var next = snap || ReducedMotion.IsOn(Engine.Store) ? target : Vector3.Lerp(now, target, 1f - MathF.Exp(-Rate * Engine.Time.FrameDuration));
        Knob.Transform.LocalPosition = Vector3.DistanceSquared(next, target) < 0.01f ? target : next;
    }
}
