using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

/// <summary>
/// Where on a block a coin can be taken: the parts of its floor that a ball reaches without touching a wall or
/// an obstacle's path. The spawn step draws a coin's place beside the block as it always has, then moves it
/// here when the draw fell off the floor or against a wall. It has no routine of its own.
/// </summary>
public sealed class PavimentoMonete : Behaviour
{
    /// <summary>The floor's free parts, in the block's own frame.</summary>
    public ZonaMoneta[] Zone = [];

    /// <summary>The free point nearest to <paramref name="locale"/> (in the block's frame); the point itself when it is free, or when the block has no zones.</summary>
    public Vector2 PuntoLibero(Vector2 locale)
    {
        var migliore = locale;
        var distanza = float.PositiveInfinity;
        foreach (var zona in Zone)
        {
            var punto = zona.PiùVicino(locale);
            var d = Vector2.DistanceSquared(punto, locale);
            if (d >= distanza) continue;
            distanza = d;
            migliore = punto;
            if (d == 0f) break;
        }
        return migliore;
    }
}
