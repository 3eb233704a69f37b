/*
 * Checks a single record against fixed ranges and yields one sentence for each rule it breaks, so
 * an empty sequence means it holds. Values come through RecordView with a default for each, so an
 * absent key is judged by its default. The checks run only as the caller enumerates, and one
 * problem does not stop those after it.
 */
using Pallina.Game.Record;

/// <summary>What every record the game leaves must hold, whatever was done to the game.</summary>
public static class Soundness
{
    private static readonly string[] Counts =
    [
        RecordKeys.MonetePossedute, RecordKeys.ContatoreSpinComune, RecordKeys.ContatoreSpinRaro, RecordKeys.ContatoreSpinEpico,
        RecordKeys.DistanzaPartita, RecordKeys.DistanzaPercorsa, RecordKeys.RecordDistanza, RecordKeys.MoneteRaccolte,
        RecordKeys.RecordMonetePartita, RecordKeys.RecordPartiteGiocate, RecordKeys.OstacoliSuperati, RecordKeys.VolteADestra,
        RecordKeys.VolteASinistra, RecordKeys.SeriePartite, RecordKeys.NFrecciaAttiva,
    ];

    /// <param name="settled">The game quit by its own quit path, which settles a spin under way.</param>
    public static IEnumerable<string> Problems(RecordView record, bool settled)
    {
        foreach (var key in Counts)
            if (record.Int(key, 0) < 0) yield return $"{key} is {record.Int(key, 0)}";
        if (record.Float(RecordKeys.OreDiGioco, 0) < 0) yield return $"{RecordKeys.OreDiGioco} is {record.Float(RecordKeys.OreDiGioco, 0)}";
        var chosen = record.Int(RecordKeys.ColoreScelto, RecordDefaults.ColoreScelto);
        // The range is tested before ownership, so a number out of range gives one problem and its
        // lock is not looked up.
        if (chosen is < 0 or >= RecordKeys.BallDesigns) yield return $"the chosen design {chosen} does not exist";
        else if (!record.Unlocked(chosen)) yield return $"the chosen design {chosen} is locked";
        var step = record.Int(RecordKeys.NAccesso, RecordDefaults.NAccesso);
        if (step is < 0 or > 10) yield return $"the tutorial step is {step}";
        for (var mission = 1; mission <= RecordKeys.Missions; mission++)
        {
            // Missions count from 1 and so do their steps: a stored 0 is as wrong as a 5.
            var at = record.Int(RecordKeys.MissionStep(mission), RecordDefaults.MissionStep);
            if (at is < 1 or > 4) yield return $"mission {mission} is at step {at}";
        }
        var day = record.Int(RecordKeys.Day, RecordDefaults.Day);
        if (day is < 1 or > 7) yield return $"the daily reward is at day {day}";
        var drawn = record.Int(RecordKeys.NPallinaEstratta, RecordDefaults.NPallinaEstratta);
        if (drawn is < 0 or >= RecordKeys.BallDesigns) yield return $"the drawn design {drawn} does not exist";
        // A record dumped in the middle of a spin may rightly have one pending, so this rule
        // applies only when the caller says the game has quit.
        if (settled && record.Int(RecordKeys.SpinInSospeso, RecordDefaults.SpinInSospeso) != 0) yield return "a spin is left pending after the quit";
    }
}
