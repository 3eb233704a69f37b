namespace Pallina.Platform.Hosting;

/// <summary>Runs the game without a window, on a fake clock, for tests and automation.</summary>
public sealed class HeadlessHost(GameHost host) : ScriptedHost(host)
{
    public override void Step(int count = 1) => FastForward(count);

    /// <summary>Steps until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxSteps)
    {
        for (var i = 0; i < maxSteps; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public override bool Screenshot(string path) => false;
}
