using System.Numerics;
using Pallina.Game.Menu;
using Pallina.Game.Scenery.Menu;
using Pallina.Platform;
using Pallina.Platform.Hosting;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Autoplay;

/// <summary>
/// The autopilot in front of the menu: while the menu shows, it presses what the screen points at, a control
/// at a time with a pause between, as a newcomer would (the tutorial's arrows, then play); while a run shows,
/// the run's own pilot plays. Left alone, it goes from a fresh record to runs that follow one another.
/// </summary>
public sealed class MenuPilot(IAutoPlayer run) : IAutoPlayer
{
    /// <summary>Frames between presses, so that each page can be seen before the next press.</summary>
    private const int FramesBetweenPresses = 25;

    private Scene? _scene;
    private buttonManagerMenù? _menu;
    private TutorialGuide? _guide;
    private GameObject? _play;
    private long _nextPress;

    public Vector2? WantsPress(Engine engine)
    {
        var scene = engine.Scene;
        if (scene != _scene) Start(scene, engine.Time.FrameCount);
        if (!MenuShown || _guide is null || _play is null) return null;
        var now = engine.Time.FrameCount;
        if (now < _nextPress) return null;
        var target = _guide.ControlToPress() ?? _guide.WayTo(_play);
        if (target is null) return null;
        // Down for this one frame; the release on the next frame, over the same control, is the click.
        _nextPress = now + FramesBetweenPresses;
        return _guide.CentreOf(target);
    }

    public bool WantsTouch(Engine engine) => !MenuShown && run.WantsTouch(engine);

    private bool MenuShown => _menu?.UIMenù is { ActiveInHierarchy: true };

    private void Start(Scene scene, long frame)
    {
        _scene = scene;
        _menu = Find<buttonManagerMenù>(scene);
        _guide = Find<TutorialGuide>(scene);
        _play = scene.AllObjects().FirstOrDefault(o => o.GetComponent<Button>()?.HandlerName == nameof(buttonManagerMenù.play));
        _nextPress = frame + FramesBetweenPresses;
    }

    private static T? Find<T>(Scene scene) where T : Component => scene.AllObjects().Select(o => o.GetComponent<T>()).FirstOrDefault(c => c is not null);
}
