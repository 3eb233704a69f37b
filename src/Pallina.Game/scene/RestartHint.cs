using Pallina.Game.Run;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery;

/// <summary>Once the ball is lost and a touch may start the next run, tells the player so.</summary>
internal sealed class RestartHint : Behaviour
{
    public buttonManager? Controls;
    public GameObject? Hint;

    /// <summary>The in-run controls take a touch this long after the loss.</summary>
    public float After = 1f;

    [RuntimeOnly] private float _sinceLoss;

    protected override void OnPhysicsStep()
    {
        if (Controls is not { morto: true } || Hint is null || Hint.ActiveSelf) return;
        _sinceLoss += Engine.Time.DeltaTime;
        if (_sinceLoss > After) Hint.SetActive(true);
    }
}
