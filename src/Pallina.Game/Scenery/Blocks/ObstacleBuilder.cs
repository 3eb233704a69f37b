using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Physics;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Blocks;

/// <summary>
/// Makes a block's obstacles with their markers. Markers are siblings of their obstacle, never its children,
/// since a sliding obstacle measures its travel from a marker that must stay put while it moves.
/// </summary>
internal static class ObstacleBuilder
{
    public static void Add(GameObject block, Obstacle obstacle, Material material)
    {
        switch (obstacle)
        {
            case Slider s:
                {
                    var marker = Marker(block, "posSpawn", s.Start);
                    var o = Solid(block, "ostacolino", s.Start, new Vector3(s.Size, BlockDepth.ObstacleDepth), material);
                    o.AddComponent(new ostacolini { posSpawn = marker.Transform });
                    break;
                }
            case Spinner s:
                {
                    var marker = Marker(block, "posSpawn", s.Start);
                    var o = Solid(block, "ostacoloRotante", s.Start, new Vector3(s.Length, s.Thickness, BlockDepth.ObstacleDepth), material);
                    o.AddComponent(new ostacoloRotante { posSpawn = marker.Transform });
                    break;
                }
            case GateHalf g:
                GateHalf(block, g, material);
                break;
        }
    }

    /// <summary>
    /// A half's own z axis points the way it grows (it stretches along its local z), with its bar reaching from
    /// the anchor along that axis, so it grows out of its wall rather than both ways.
    /// </summary>
    private static void GateHalf(GameObject block, GateHalf g, Material material)
    {
        var marker = Marker(block, g.Upper ? "posBarrieraFinaleA" : "posBarrieraFinaleB", g.Anchor with { Y = g.StopY });
        var half = block.CreateChild(g.Upper ? "chiusuraAlto" : "chiusuraBasso", new Vector3(g.Anchor, BlockDepth.ObstacleZ));
        half.Transform.LocalRotation = Transform.Euler(new Vector3(0f, g.GrowsTowardX > 0f ? 90f : -90f, 0f));
        half.Transform.LocalScale = new Vector3(BlockDepth.ObstacleDepth, g.Thickness, g.StartStretch);
        var reach = new Vector3(0f, 0f, g.LengthPerScale / 2f);
        half.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, g.LengthPerScale), Center = reach });
        var bar = half.CreateChild("barra", reach);
        bar.Transform.LocalScale = new Vector3(1f, 1f, g.LengthPerScale);
        bar.AddComponent(new MeshRenderer { Shape = Shape.Box, SharedMaterial = material });
        if (g.Upper) half.AddComponent(new chiusuraAlto { posBarrieraFinaleA = marker.Transform });
        else half.AddComponent(new chiusuraBasso { posBarrieraFinaleB = marker.Transform });
    }

    private static GameObject Solid(GameObject block, string name, Vector2 at, Vector3 size, Material material)
    {
        var o = block.CreateChild(name, new Vector3(at, BlockDepth.ObstacleZ));
        o.Transform.LocalScale = size;
        o.AddComponent(new MeshRenderer { Shape = Shape.Box, SharedMaterial = material });
        o.AddComponent<BoxCollider>();
        return o;
    }

    private static GameObject Marker(GameObject block, string name, Vector2 at) => block.CreateChild(name, new Vector3(at, BlockDepth.ObstacleZ));
}
