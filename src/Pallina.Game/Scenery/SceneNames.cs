namespace Pallina.Game.Scenery;

public static class SceneNames
{
    /// <summary>The game's one scene; it holds both the menu view and the run view.</summary>
    public const string MenùPrincipale = "menù principale";
}
