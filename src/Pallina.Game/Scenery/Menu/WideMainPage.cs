using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The main page on a wide canvas: the play button goes down into the row of page buttons, two on either
/// side of it spread across the width, and the display ball grows into the room the row leaves above, clear
/// of the tutorial's arrows and hints over the row. On a portrait canvas every control stands where the page
/// was built, but for larger text, which spreads the page buttons to the row's columns for their grown captions
/// (see <see cref="MainPageBuilder.LargeTextRow"/>), so all four stand in one row a word's room apart.
/// </summary>
internal sealed class WideMainPage : Behaviour
{
    private const float RowY = 230f;
    // Close enough that the inner pair leaves play's line under it, grown for a held press ("Prima gioca!"),
    // clear of their captions, while the outer pair stays under the top row's ends.
    private const float PairSpacing = 250f;
    // Larger text's "Statistiche" and "Opzioni" need more room.
    private const float LargeTextPairSpacing = 300f;
    private const float NearestPair = 640f;
    // An arrow over a control of the row with its hint beside it, bobbing (see TutorialArrow), in the page's units.
    private const float ArrowRoom = 160f;

    public GameObject? Play;
    public FitBetween? Display;

    /// <summary>The four page buttons from left to right: two go left of the play button, two right of it.</summary>
    public GameObject[] PageButtons = [];

    [RuntimeOnly] private Vector3[] _built = [];
    [RuntimeOnly] private float _builtClearance;
    [RuntimeOnly] private float _laidFor = -1f;
    [RuntimeOnly] private bool? _laidLarge;

    protected override void OnFirstActive()
    {
        _built = [Play!.Transform.LocalPosition, .. PageButtons.Select(b => b.Transform.LocalPosition)];
        _builtClearance = Display!.Clearance;
        Lay();
    }

    protected override void OnFrame() => Lay();

    private void Lay()
    {
        var large = GameObject.Scene.Ui.TextScale > 1f;
        if (!WideCanvas.Changed(Engine, ref _laidFor, out var width) && large == _laidLarge) return;
        _laidLarge = large;
        var places = width > 0f ? Places(width, large ? LargeTextPairSpacing : PairSpacing) : large ? Spread(_built) : _built;
        Play!.Transform.LocalPosition = places[0];
        for (var i = 0; i < PageButtons.Length; i++) PageButtons[i].Transform.LocalPosition = places[i + 1];
        Display!.Clearance = width > 0f ? ArrowRoom * FitToCanvas.ScaleFor(Engine.Screen.Height) : _builtClearance;
    }

    /// <summary>The portrait page's places with the page buttons spread for larger text's captions, play left where it was.</summary>
    private static Vector3[] Spread(Vector3[] built) =>
        [built[0], .. built.Skip(1).Zip(MainPageBuilder.LargeTextRow(), (at, x) => at with { X = x })];

    /// <summary>Where the play button and the four page buttons stand on a wide page this wide: each pair midway out on its side.</summary>
    private static Vector3[] Places(float width, float pairSpacing)
    {
        var pair = MathF.Max(NearestPair, width / 4f);
        float[] xs = [0f, -pair - pairSpacing / 2f, -pair + pairSpacing / 2f, pair - pairSpacing / 2f, pair + pairSpacing / 2f];
        return [.. xs.Select(x => new Vector3(x, RowY, 0f))];
    }
}
