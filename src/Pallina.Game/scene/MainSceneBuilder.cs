using System.Numerics;
using Pallina.Platform.Physics;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery;

/// <summary>Fills the scene "menù principale".</summary>
public static class MainSceneBuilder
{
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 0, -40);
        camera.AddComponent<Camera>();

        var floor = new Material("floor", Colour.FromRgb(0x3A6EA5));
        for (var i = 0; i < 6; i++)
        {
            var block = scene.CreateObject($"Block {i}");
            block.Transform.Position = new Vector3(i % 2 == 0 ? -6 : 6, 20 - i * 10, 1);
            block.Transform.LocalScale = new Vector3(8, 8, 1);
            block.AddComponent(new MeshRenderer { Shape = Shape.Box, SharedMaterial = floor });
            block.AddComponent(new BoxCollider { IsTrigger = true });
        }

        var ball = scene.CreateObject("Ball", "pallina");
        ball.Transform.Position = new Vector3(0, 20, -1);
        ball.Transform.LocalScale = new Vector3(2, 2, 2);
        ball.AddComponent(new MeshRenderer { Shape = Shape.Sphere, SharedMaterial = new Material("ball", Colour.FromRgb(0xF2C14E)) { Pattern = Pattern.Stripes } });
        ball.AddComponent<SphereCollider>();
        ball.AddComponent(new Rigidbody { UseGravity = false });

        var label = scene.CreateObject("Launches");
        var text = label.AddComponent(new TextElement { Anchor = new Vector2(0.5f, 1f), Offset = new Vector2(0, -120) });
        ball.AddComponent(new StandInBall { Camera = camera.Transform, Label = text });
    }
}
