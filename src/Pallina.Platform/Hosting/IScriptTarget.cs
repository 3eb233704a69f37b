using Pallina.Platform.Input;

namespace Pallina.Platform.Hosting;

/// <summary>What a script drives: the headless host or the window.</summary>
public interface IScriptTarget
{
    void Step(int count);

    /// <summary>Runs steps as fast as possible: not drawn in the window, the same as <see cref="Step"/> headless.</summary>
    void FastForward(int count);

    /// <summary>Turns the autopilot's touches on or off; false when the game runs without one.</summary>
    bool SetAutoplay(bool on);
    void Touch(float x, float y);
    void Release();
    void Key(Key key, bool down);

    /// <summary>Turns the mouse wheel by notches, positive away from the user, during the next frame.</summary>
    void Wheel(float notches);
    void Dump(TextWriter output);

    /// <summary>Moves the game's clock by a number of hours, forward or back.</summary>
    void MoveClock(double hours);

    /// <summary>Saves a picture of the window; false where there is no window.</summary>
    bool Screenshot(string path);

    /// <summary>Clicks the shown control bound to a handler, as a click at its centre would; false when none is shown.</summary>
    bool Press(string handler);

    /// <summary>The handlers of the controls shown now, the names <see cref="Press"/> takes.</summary>
    IReadOnlyList<string> ShownControls();

    void Quit();

    /// <summary>The game has quit, by the script's <c>quit</c>, its own controls, a signal or the window's close.</summary>
    bool HasQuit { get; }
}
