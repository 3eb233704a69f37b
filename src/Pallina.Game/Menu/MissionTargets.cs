using Pallina.Game.Record;
using Pallina.Platform.Store;

namespace Pallina.Game.Menu;

/// <summary>A mission's target at the step the player has reached, from a table of three steps.</summary>
internal static class MissionTargets
{
    /// <summary>Step 1 and 2 pick their own table; any other stored step (3, or 4 once all are claimed) picks step 3's.</summary>
    public static int At(PlayerStore store, int mission, int[] step1, int[] step2, int[] step3) =>
        store.GetInt(RecordKeys.MissionStep(mission), RecordDefaults.MissionStep) switch
        {
            1 => step1[mission - 1],
            2 => step2[mission - 1],
            _ => step3[mission - 1],
        };
}
