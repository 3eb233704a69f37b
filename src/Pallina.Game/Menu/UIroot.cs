using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Menu;

/// <summary>Places one object at the centre of the screen when the menu starts.</summary>
public sealed class UIroot : Behaviour
{
    public GameObject? perno;

    protected override void OnFirstActive()
    {
        var screen = Engine.Screen;
        perno!.Transform.Position = new Vector3(screen.Width / 2, screen.Height / 2, Transform.Position.Z);
    }
}
