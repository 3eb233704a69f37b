using Pallina.Game.Scenery;
using Pallina.Platform.Scenes;

namespace Pallina.Game;

/// <summary>How a host starts the game: the scenes it has and the one it opens with.</summary>
public static class GameSetup
{
    public const string MainScene = SceneNames.MenùPrincipale;

    public static void RegisterScenes(SceneManager scenes) => scenes.Register(SceneNames.MenùPrincipale, MainSceneBuilder.Build);
}
