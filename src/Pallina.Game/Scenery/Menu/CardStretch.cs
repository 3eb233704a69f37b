using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// A card made taller without changing its width or its words: its panel's height follows its built
/// height, and the heights its parts stand at from its middle change by half as much, so they keep together
/// with the new room shared round them; the parts keep their sizes.
/// </summary>
internal static class CardStretch
{
    private const float PartsShare = 0.5f;

    /// <summary>Lays <paramref name="card"/>, built <paramref name="builtHeight"/> tall and last stretched by <paramref name="from"/>, stretched by <paramref name="to"/>.</summary>
    public static void Stretch(GameObject card, float builtHeight, float from, float to)
    {
        var panel = card.GetComponent<Panel>()!;
        panel.Size = panel.Size with { Y = builtHeight * to };
        if (to == from) return;
        foreach (var part in card.Transform.Children) Move(part, Parts(to) / Parts(from));
    }

    private static float Parts(float stretch) => 1f + PartsShare * (stretch - 1f);

    // A plain grouping object takes the card's rectangle: what it holds stands from the card's middle too.
    private static void Move(Transform part, float ratio)
    {
        part.LocalPosition = part.LocalPosition with { Y = part.LocalPosition.Y * ratio };
        if (part.GameObject.GetComponent<Widget>() is null)
            foreach (var inner in part.Children) Move(inner, ratio);
    }
}
