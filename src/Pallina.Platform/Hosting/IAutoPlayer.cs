namespace Pallina.Platform.Hosting;

/// <summary>
/// Plays the game through the same touch input a player uses: asked once a frame, before input is read,
/// whether a finger should be on the screen.
/// </summary>
public interface IAutoPlayer
{
    /// <summary>Whether the run's tap (a stand-in touch that presses no widget) should be held this frame.</summary>
    bool WantsTouch(Engine engine);

    /// <summary>Where a finger should press the interface this frame, like a player's finger on a control; asked first, null for none.</summary>
    System.Numerics.Vector2? WantsPress(Engine engine) => null;
}
