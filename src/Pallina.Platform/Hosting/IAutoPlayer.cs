namespace Pallina.Platform.Hosting;

/// <summary>
/// Plays the game through the same touch input a player uses: asked once a frame, before input is read,
/// whether a finger should be on the screen.
/// </summary>
public interface IAutoPlayer
{
    bool WantsTouch(Engine engine);
}
