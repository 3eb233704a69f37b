using Pallina.Game.Record;
using Pallina.Platform.Input;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Menu;

/// <summary>
/// The menu camera's behaviour: it sets the camera's aspect from the display when the menu view starts, shows
/// four objects one after another (the A key slows the cycle down until it stops), and at quit marks the next
/// launch to open the menu.
/// </summary>
public sealed class MenuCamera : Behaviour
{
    public GameObject? uno;
    public GameObject? due;
    public GameObject? tre;
    public GameObject? quattro;
    public float intervallo;
    public float aumento = 0.2f;
    public bool cliccato;
    public Camera? mainCamera;
    public GameObject? GMOCameraMenù;

    protected override void OnFirstActive()
    {
        if (Engine.Store.GetString(RecordKeys.CameraMenù, RecordDefaults.CameraMenùMenuCamera) != RecordValues.Attiva) GMOCameraMenù!.SetActive(false);
        // The exact ratio of the display's width to its height: the whole-number quotient would be 0 on a display taller than wide.
        var (larghezza, altezza) = Engine.Screen.DisplayResolution;
        if (larghezza > 0 && altezza > 0)
        {
            mainCamera!.AspectFromCanvas = false;
            mainCamera.Aspect = larghezza / (float)altezza;
        }
        uno!.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (intervallo < 0f && aumento < 1f && Successivo() is var (attuale, poi))
        {
            attuale.SetActive(false);
            poi.SetActive(true);
            if (cliccato)
            {
                intervallo += aumento;
                aumento += 0.1f;
            }
            else intervallo = 0.1f;
        }
        if (intervallo >= 0f) intervallo -= Engine.Time.FrameDuration;
        if (Engine.Input.GetKey(Key.A)) cliccato = true;
    }

    protected override void OnApplicationQuit() => Engine.Store.SetString(RecordKeys.CameraMenù, RecordValues.Attiva);

    /// <summary>The first of uno, tre, due, quattro that is active itself, and the one that follows it in the cycle.</summary>
    private (GameObject, GameObject)? Successivo()
    {
        if (uno!.ActiveSelf) return (uno, tre!);
        if (tre!.ActiveSelf) return (tre, due!);
        if (due!.ActiveSelf) return (due, quattro!);
        if (quattro!.ActiveSelf) return (quattro, uno);
        return null;
    }
}
