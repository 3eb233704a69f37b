using Pallina.Platform;

namespace Pallina.Game.Run;

/// <summary>The strip along the top edge of the screen where the run's buttons sit: touches there neither steer nor restart.</summary>
internal static class StrisciaAlta
{
    public const float Pixel = 300f;

    /// <summary>Whether the first touch lies below the strip; there must be a touch.</summary>
    public static bool PrimoToccoSotto(Engine engine) => engine.Input.GetTouch(0).Position.Y < engine.Screen.Height - Pixel;
}
