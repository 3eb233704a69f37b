using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

/// <summary>Marks an object as a course block; blocks have no routine of their own.</summary>
public sealed class spawnBlocco : Behaviour;
