using Pallina.Game.Run;
using Pallina.Platform.Audio;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>A soft click for every press of a menu control, so each press is heard as well as seen; silent with the sound off.</summary>
internal sealed class ClickSound : Behaviour
{
    public AudioSource? Source;

    protected override void OnFirstActive()
    {
        foreach (var o in GameObject.SelfAndDescendants())
            if (o.GetComponent<Button>() is { } button) button.Clicked += Play;
    }

    private void Play(Button _)
    {
        if (SoundSwitch.IsOn(Engine.Store)) Source?.Play();
    }
}
