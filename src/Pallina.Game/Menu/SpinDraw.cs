namespace Pallina.Game.Menu;

/// <summary>
/// A draw table: a uniform number from 1 to <see cref="Size"/> picks a design, runs of numbers going to each
/// design in turn. Common designs are 0 to 10, rare 11 to 17, epic 18 to 21.
/// </summary>
internal sealed class SpinDraw
{
    /// <summary>Ten numbers for each common design, three for each rare, one for each epic: 135 in all.</summary>
    public static readonly SpinDraw Comune = new((0, 10, 10), (11, 17, 3), (18, 21, 1));

    /// <summary>Eight numbers for each rare design, one for each epic: 60 in all.</summary>
    public static readonly SpinDraw Raro = new((11, 17, 8), (18, 21, 1));

    public static readonly SpinDraw Epico = new((18, 21, 1));

    private readonly (int First, int Last, int Numbers)[] _runs;

    private SpinDraw(params (int First, int Last, int Numbers)[] runs)
    {
        _runs = runs;
        Size = runs.Sum(r => (r.Last - r.First + 1) * r.Numbers);
    }

    public int Size { get; }

    /// <summary>The design that number <paramref name="r"/> (1 to <see cref="Size"/>) gives.</summary>
    public int DesignFor(int r)
    {
        var left = r - 1;
        foreach (var (first, last, numbers) in _runs)
        {
            var span = (last - first + 1) * numbers;
            if (left < span) return first + left / numbers;
            left -= span;
        }
        throw new ArgumentOutOfRangeException(nameof(r), r, $"A draw number is 1 to {Size}.");
    }

    /// <summary>The chance that one draw gives design <paramref name="design"/>: its numbers over all; 0 for a design the table never gives.</summary>
    public double ChanceOf(int design)
    {
        foreach (var (first, last, numbers) in _runs)
            if (design >= first && design <= last) return (double)numbers / Size;
        return 0;
    }

    /// <summary>A design's class: 0 common (0 to 10), 1 rare (11 to 17), 2 epic (18 to 21).</summary>
    public static int ClassOf(int design) => design switch
    {
        <= 10 => 0,
        <= 17 => 1,
        _ => 2,
    };

    /// <summary>Coins a design pays when it is drawn again.</summary>
    public static int DuplicateCoins(int design) => ClassOf(design) switch
    {
        0 => 15,
        1 => 40,
        _ => 75,
    };
}
