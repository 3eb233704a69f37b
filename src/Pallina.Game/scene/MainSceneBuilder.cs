using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery;

/// <summary>Fills the scene "menù principale". Until the menu view exists, the scene holds the run view alone.</summary>
public static class MainSceneBuilder
{
    public static void Build(Scene scene) => RunViewBuilder.Build(scene);
}
