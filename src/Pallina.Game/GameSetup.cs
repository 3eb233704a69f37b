using Pallina.Game.Autoplay;
using Pallina.Game.Scenery;
using Pallina.Platform.Hosting;
using Pallina.Platform.Scenes;

namespace Pallina.Game;

/// <summary>How a host starts the game: the scenes it has and the one it opens with.</summary>
public static class GameSetup
{
    public const string MainScene = SceneNames.MenùPrincipale;

    /// <summary>Fills the atlas with the game's pictures; hosts call it once at start-up.</summary>
    public static void RegisterSprites(Platform.UI.SpriteAtlas atlas)
    {
        Art.SpriteArt.AddTo(atlas);
        Art.MenuSpriteArt.AddTo(atlas);
    }

    public static void RegisterScenes(SceneManager scenes) => scenes.Register(SceneNames.MenùPrincipale, MainSceneBuilder.Build);

    /// <summary>
    /// The autopilot every host carries, in the window or headless: --autoplay gives it the controls from the
    /// start, and a script's <c>autoplay on</c> can give them to it later in any run.
    /// </summary>
    public static IAutoPlayer AutoPlayer() => new MenuPilot(new Autopilot());
}
