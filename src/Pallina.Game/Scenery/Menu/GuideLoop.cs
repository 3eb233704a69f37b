using Pallina.Game.Run;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Plays one of the guide's pictures round and round: every frame the picture is posed at the time into its loop.
/// With calm motion asked for it is posed at one moment that tells its point standing still, and stays there.
/// </summary>
internal sealed class GuideLoop : Behaviour
{
    public float Seconds = 3f;

    /// <summary>The moment shown still under calm motion.</summary>
    public float RestAt;

    /// <summary>Sets every part of the picture for a time into the loop (and the number of loops played before it).</summary>
    public Action<float, int>? Pose;

    [RuntimeOnly] private float _time;
    [RuntimeOnly] private int _loops;

    protected override void OnFrame()
    {
        if (ReducedMotion.IsOn(Engine.Store))
        {
            Pose!(RestAt, 0);
            return;
        }
        _time += Engine.Time.FrameDuration;
        if (_time >= Seconds) (_time, _loops) = (_time % Seconds, _loops + 1);
        Pose!(_time, _loops);
    }
}
