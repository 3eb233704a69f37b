using System.Globalization;
using Pallina.Game.Record;
using Pallina.Platform.Store;

namespace Pallina.Game.Run;

/// <summary>
/// The distances of the last <see cref="Kept"/> runs (lost, or left mid-run), oldest first, for the statistics' chart. A stored
/// value this game would not have written (a word, a sign, a number past an integer's range, more entries than
/// are kept) reads as no history, and the next run starts it again.
/// </summary>
public static class RunHistory
{
    public const int Kept = 30;

    private const char Separator = ',';

    public static int[] Read(PlayerStore store)
    {
        var text = store.GetString(RecordKeys.UltimeDistanze, RecordDefaults.UltimeDistanze);
        if (text.Length == 0) return [];
        var parts = text.Split(Separator);
        if (parts.Length > Kept) return [];
        var distances = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out distances[i])) return [];
        return distances;
    }

    /// <summary>Adds a run's distance, dropping the oldest once <see cref="Kept"/> are held.</summary>
    public static void Add(PlayerStore store, int distance)
    {
        var before = Read(store);
        var kept = before.Skip(Math.Max(0, before.Length + 1 - Kept)).Append(Math.Max(0, distance));
        store.SetString(RecordKeys.UltimeDistanze, string.Join(Separator, kept.Select(d => d.ToString(CultureInfo.InvariantCulture))));
    }
}
