using Raylib_cs;

namespace Pallina.Desktop.Window;

/// <summary>The mouse cursor turns into a pointing hand over a button, as on the web and in desktop apps.</summary>
internal sealed class HandCursor
{
    private bool _pointing;

    public void Show(bool pointing)
    {
        if (pointing == _pointing) return;
        _pointing = pointing;
        Raylib.SetMouseCursor(pointing ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
