using Pallina.Game.Scenery.Menu;
using Pallina.Game.Scenery.Run;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery;

/// <summary>Fills the scene "menù principale": the run view, then the menu view around it, which chooses between them.</summary>
public static class MainSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("impostazioni").AddComponent<SettingsInForce>();
        var run = RunViewBuilder.Build(scene);
        run.Ball.accButtonManager = MenuViewBuilder.Build(scene, run);
    }
}
