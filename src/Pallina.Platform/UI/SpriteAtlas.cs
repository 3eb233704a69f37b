using System.Numerics;
using Pallina.Platform.Render;

namespace Pallina.Platform.UI;

/// <summary>
/// Draws one picture of the atlas. Coordinates are fractions of the picture's square, from the bottom-left;
/// the backend paints the recipe once into a texture and tints it with the widget's colour when drawn.
/// Shapes are painted in order, each over the ones before; a fully transparent colour cuts a hole instead.
/// </summary>
public interface ISpritePainter
{
    void Circle(Vector2 centre, float radius, Colour colour);
    void Ring(Vector2 centre, float innerRadius, float outerRadius, Colour colour);
    void Rectangle(Vector2 min, Vector2 max, Colour colour, float cornerRadius = 0f);
    void Triangle(Vector2 a, Vector2 b, Vector2 c, Colour colour);
    void Line(Vector2 from, Vector2 to, float thickness, Colour colour);
    void Text(string text, Vector2 centre, float height, Colour colour);
}

/// <summary>The game's pictures by sprite name, as recipes that a backend paints; nothing is loaded from disk.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Action<ISpritePainter>> _recipes = new(StringComparer.Ordinal);

    public void Add(string name, Action<ISpritePainter> recipe) => _recipes[name] = recipe;

    public bool Contains(string name) => _recipes.ContainsKey(name);

    public IEnumerable<string> Names => _recipes.Keys;

    /// <summary>Paints a sprite; an unknown name paints nothing and says so.</summary>
    public bool TryPaint(string name, ISpritePainter painter)
    {
        if (!_recipes.TryGetValue(name, out var recipe)) return false;
        recipe(painter);
        return true;
    }
}
