using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

/// <summary>Sets its camera's orthographic size once, from the screen's proportions.</summary>
public sealed class AdattamentoBloccoScreen : Behaviour
{
    public float X;
    public Camera? Camera;

    protected override void OnFirstActive() => AdattamentoCameraSize();

    public void AdattamentoCameraSize()
    {
        X = Dimensione(Engine.Screen.Height, Engine.Screen.Width);
        Camera = GameObject.GetComponent<Camera>();
        Camera!.OrthographicSize = X;
    }

    /// <summary>Only screens at least twice as tall as wide (whole quotient) and over 1000 pixels wide get 26.</summary>
    internal static float Dimensione(int altezza, int larghezza)
    {
        var quoziente = larghezza == 0 ? 0 : altezza / larghezza;
        return quoziente >= 2 && larghezza > 1000 ? 26f : 25f;
    }
}
