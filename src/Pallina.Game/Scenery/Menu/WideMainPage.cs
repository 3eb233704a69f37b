using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The main page on a wide canvas: the play button goes down into the row of page buttons, two on either
/// side of it spread across the width, and the display ball grows into the room the row leaves above.
/// On a portrait canvas every control stands where the page was built.
/// </summary>
internal sealed class WideMainPage : Behaviour
{
    private const float RowY = 255f;
    private const float PairSpacing = 280f;
    private const float NearestPair = 640f;

    public GameObject? Play;

    /// <summary>The four page buttons from left to right: two go left of the play button, two right of it.</summary>
    public GameObject[] PageButtons = [];

    [RuntimeOnly] private Vector3[] _built = [];
    [RuntimeOnly] private float _laidFor = -1f;

    protected override void OnFirstActive()
    {
        _built = [Play!.Transform.LocalPosition, .. PageButtons.Select(b => b.Transform.LocalPosition)];
        Lay();
    }

    protected override void OnFrame() => Lay();

    private void Lay()
    {
        var width = WideCanvas.Width(Engine);
        if (width == _laidFor) return;
        _laidFor = width;
        var places = width > 0f ? Places(width) : _built;
        Play!.Transform.LocalPosition = places[0];
        for (var i = 0; i < PageButtons.Length; i++) PageButtons[i].Transform.LocalPosition = places[i + 1];
    }

    /// <summary>Where the play button and the four page buttons stand on a wide page this wide: each pair midway out on its side.</summary>
    internal static Vector3[] Places(float width)
    {
        var pair = MathF.Max(NearestPair, width / 4f);
        float[] xs = [0f, -pair - PairSpacing / 2f, -pair + PairSpacing / 2f, pair - PairSpacing / 2f, pair + PairSpacing / 2f];
        return [.. xs.Select(x => new Vector3(x, RowY, 0f))];
    }
}
