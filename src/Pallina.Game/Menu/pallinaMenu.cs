using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Menu;

/// <summary>A second ball of the menu, which always wears the controller's <see cref="buttonManagerMenù.colorePallinaScelto"/>.</summary>
public sealed class pallinaMenu : Behaviour
{
    public MeshRenderer? rend;
    public buttonManagerMenù? accButtonManager;

    protected override void OnPhysicsStep() => rend!.SharedMaterial = accButtonManager!.colorePallinaScelto;
}
