using System.Numerics;

namespace Pallina.Platform.UI;

/// <summary>A rectangle that groups widgets; its alpha fades everything inside, its clip offset scrolls it.</summary>
public sealed class Panel : Widget
{
    public Vector2 ClipOffset;
}
