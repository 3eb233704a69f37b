using System.Numerics;
using Pallina.Game.Menu;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The display ball on its block, in 3D inside the interface: tilted toward the player so the block's top
/// shows, the ball in the chosen design rolling slowly on it. It sits behind the main page's controls.
/// </summary>
internal static class DisplayBuilder
{
    /// <summary>Returns the view, which the main page fits between its best distance and its play button.</summary>
    public static GameObject Build(GameObject root, buttonManagerMenù menu, Material[] designs)
    {
        var view = root.CreateChild("vetrina", new Vector3(0f, 70f, 0f));
        view.AddComponent(new ModelView { Anchor = new Vector2(0.5f, 0.5f), Size = new Vector2(620f, 560f), ViewHeight = 7f });
        var tilt = view.CreateChild("inclinazione", new Vector3(0f, -0.6f, 0f));
        tilt.Transform.LocalRotation = Transform.Euler(new Vector3(-28f, 0f, 0f));

        var block = tilt.CreateChild("BloccoMenù");
        block.Transform.LocalRotation = Transform.Euler(new Vector3(0f, 45f, 0f));
        MenuUiParts.Box3D(block, "piano", new Vector3(0f, -0.2f, 0f), new Vector3(3.6f, 0.4f, 3.6f), new Material("piano vetrina", Colour.FromRgb(0xDDE3EC)));
        MenuUiParts.Box3D(block, "base", new Vector3(0f, -1.1f, 0f), new Vector3(3.6f, 1.4f, 3.6f), new Material("base vetrina", Colour.FromRgb(0x2D7FF9)));

        var ball = tilt.CreateChild("SferaMenù", new Vector3(0f, 1f, 0f));
        ball.Transform.LocalScale = new Vector3(2f);
        menu.rend = ball.AddComponent(new MeshRenderer { Shape = Shape.Sphere, SharedMaterial = designs[0] });
        ball.AddComponent(new Turntable());

        menu.SferaMenù = ball;
        menu.BloccoMenù = block;
        return view;
    }
}
