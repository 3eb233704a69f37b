using Pallina.Platform.Scenes;

namespace Pallina.Game.Menu;

/// <summary>Marks the holder of the mission balls; it has nothing to do of its own.</summary>
public sealed class PalllineMenù : Behaviour;
