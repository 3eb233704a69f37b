using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Shows <see cref="Shown"/> only while one of <see cref="With"/> shows too. The confirmation's cancel control
/// belongs beside a tier's card: the confirmation stays open once the not-enough-coins card is closed, and every
/// spin press turns cancel on, so without this a lone "Annulla" stood over the spin cards while a spin ran.
/// </summary>
internal sealed class ShownWith : Behaviour
{
    public GameObject? Shown;
    public GameObject?[] With = [];

    protected override void OnFrame()
    {
        var any = false;
        foreach (var other in With) any |= other is { ActiveSelf: true };
        if (Shown!.ActiveSelf != any) Shown.SetActive(any);
    }
}
