using System.Collections.Frozen;
using Pallina.Platform.Hosting;
using Pallina.Platform.Input;

namespace Pallina.Desktop.Window;

internal static class HostQuit
{
    private static readonly IReadOnlyList<PointerSample> NoPointers = [];
    private static readonly IReadOnlySet<Key> NoKeys = FrozenSet<Key>.Empty;

    /// <summary>Quits the way the game itself does: one last frame lets behaviours hear of it and flushes the store.</summary>
    public static void QuitNow(this GameHost host)
    {
        if (host.HasQuit) return;
        host.Engine.Quit();
        host.Frame(0, NoPointers, NoKeys);
    }
}
