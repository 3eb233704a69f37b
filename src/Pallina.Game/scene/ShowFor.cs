using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery;

/// <summary>Hides its object again after it has been shown for a while of step time, so a banner does not stay over the course.</summary>
internal sealed class ShowFor : Behaviour
{
    public float Seconds = 2.5f;

    [RuntimeOnly] private float _shown;

    protected override void OnPhysicsStep()
    {
        _shown += Engine.Time.DeltaTime;
        if (_shown < Seconds) return;
        _shown = 0f;
        GameObject.SetActive(false);
    }
}
