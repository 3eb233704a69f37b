namespace Pallina.Platform.Loop;

/// <summary>
/// The fixed-step loop. Each frame: the host has fed input; as many physics steps run as real time has
/// passed, at most <see cref="ProjectSettings.MaxStepsPerFrame"/> (the rest of a stall is dropped, so a slow
/// frame cannot snowball); then the frame routines; then a pending scene load; then the store may save.
/// While an advertisement covers the game no physics step runs, so the run holds still beneath it, and the
/// time it is up is not caught up afterwards.
/// </summary>
public sealed class GameLoop(Engine engine)
{
    private double _accumulator;

    public bool HasQuit { get; private set; }

    /// <summary>Runs one frame that took <paramref name="elapsedSeconds"/> of real time.</summary>
    public void RunFrame(double elapsedSeconds)
    {
        if (HasQuit) return;
        var time = engine.Time;
        var step = engine.Settings.FixedStep;
        engine.Scenes.ApplyPendingLoad();

        _accumulator = engine.Ads.IsShowing ? 0 : _accumulator + elapsedSeconds;
        var steps = 0;
        while (_accumulator + 1e-9 >= step && !engine.QuitRequested && !engine.Ads.IsShowing)
        {
            if (steps == engine.Settings.MaxStepsPerFrame) { _accumulator = 0; break; }
            time.DeltaTime = step;
            engine.Scene.RunPhysicsStep(step);
            time.StepCount++;
            _accumulator -= step;
            steps++;
            engine.Scenes.ApplyPendingLoad();
        }

        time.FrameDuration = (float)elapsedSeconds;
        time.DeltaTime = (float)elapsedSeconds;
        time.RealTime += elapsedSeconds;
        if (!engine.QuitRequested) engine.Scene.RunFrame();
        time.FrameCount++;
        engine.Scenes.ApplyPendingLoad();
        engine.Audio.Update();

        if (engine.QuitRequested) Quit();
        else engine.Store.Pump(time.RealTime);
    }

    private void Quit()
    {
        HasQuit = true;
        engine.Scenes.Active?.RunQuit();
        engine.Store.Flush();
    }
}
