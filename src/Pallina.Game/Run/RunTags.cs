namespace Pallina.Game.Run;

/// <summary>The tags that the run's objects carry and the run's behaviours compare.</summary>
public static class RunTags
{
    /// <summary>The ball.</summary>
    public const string pallina = "pallina";

    /// <summary>An ordinary coin, worth 1.</summary>
    public const string moneta = "moneta";

    /// <summary>A blue coin, worth 5.</summary>
    public const string monetablu = "monetablu";

    /// <summary>Block triggers: the next block goes on the right.</summary>
    public const string centraleDX = "centraleDX";

    /// <summary>Block triggers: the next block goes on the left.</summary>
    public const string centraleSX = "centraleSX";

    /// <summary>Triggers of obstacle blocks: the next block goes on the right, and the obstacle counts as passed.</summary>
    public const string centraleOstacoloDX = "centraleOstacoloDX";

    /// <summary>Triggers of obstacle blocks: the next block goes on the left, and the obstacle counts as passed.</summary>
    public const string centraleOstacoloSX = "centraleOstacoloSX";

    /// <summary>Objects that make the ball vanish at once.</summary>
    public const string gameover = "gameover";

    /// <summary>Copies of block templates.</summary>
    public const string clone = "clone";
}
