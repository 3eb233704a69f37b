using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery;

/// <summary>
/// Puts the stored effects level, calm-motion and larger-text settings into force on every frame, in the run and the menu
/// alike, so that a change from any control takes hold at once and a launch starts as the player left it.
/// </summary>
internal sealed class SettingsInForce : Behaviour
{
    protected override void OnFirstActive() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        var gain = EffectsVolume.Gain(Engine.Store);
        if (Engine.Audio.Volume != gain) Engine.Audio.Volume = gain;
        GameObject.Scene.Ui.CalmMotion = ReducedMotion.IsOn(Engine.Store);
        GameObject.Scene.Ui.TextScale = LargeText.ScaleOf(Engine.Store);
    }
}
