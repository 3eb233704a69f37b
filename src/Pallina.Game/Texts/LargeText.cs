using Pallina.Game.Record;
using Pallina.Platform.Store;

namespace Pallina.Game.Texts;

/// <summary>The larger-text setting: the interface's texts drawn about 1.3 times their size, the pages laid out to hold them.</summary>
public static class LargeText
{
    /// <summary>How much larger: 30 %, what a reader who asks for larger text expects of every body text.</summary>
    public const float Scale = 1.3f;

    public static bool IsOn(PlayerStore store) => store.GetInt(RecordKeys.TestoGrande, RecordDefaults.TestoGrande) == 1;

    public static void Flip(PlayerStore store) => store.SetInt(RecordKeys.TestoGrande, IsOn(store) ? 0 : 1);

    public static float ScaleOf(PlayerStore store) => IsOn(store) ? Scale : 1f;
}
