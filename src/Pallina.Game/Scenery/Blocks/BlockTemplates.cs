using System.Numerics;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Run;
using Pallina.Platform.Physics;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Blocks;

/// <summary>
/// Makes scene objects from block shapes: the block's root, which the spawn step copies, with its floors, walls,
/// posts, spawn trigger and obstacles as children,
/// and the free floor where its coin may lie. Templates are made under a holder that stays inactive, so
/// they never run, collide or show, while their copies, made at the root of the scene, are live at once.
/// </summary>
internal sealed class BlockTemplates(Scene scene, Palette palette, GameObject holder)
{
    public GameObject[] Set(Band band, bool rightHand)
    {
        var shapes = BlockCatalogue.RightSet(band);
        var set = new GameObject[shapes.Count];
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = rightHand ? shapes[i] : shapes[i].Mirrored();
            set[i] = Make(shape, band, $"{(rightHand ? "DX" : "SX")} {band} {i} {shape.Name}", holder);
        }
        return set;
    }

    /// <summary>A block made at once where it stands (the start block), not as a template.</summary>
    public GameObject Place(BlockShape shape, Band band, Vector3 position)
    {
        var block = Make(shape, band, shape.Name, parent: null);
        block.Transform.LocalPosition = position;
        return block;
    }

    private GameObject Make(BlockShape shape, Band band, string name, GameObject? parent)
    {
        var wall = palette.Wall(band);
        var block = scene.CreateObject("blocco " + name, Tags.Untagged, parent);
        block.AddComponent<spawnBlocco>();
        block.AddComponent(new PavimentoMonete { Zone = CoinFloor.Zones(shape.CoinFloor) });
        foreach (var floor in shape.Floors) Piece(block, "pavimento", floor, BlockDepth.FloorZ, BlockDepth.FloorDepth, palette.Floor(band), solid: false);
        foreach (var shadow in shape.Shadows) Piece(block, "ombra", shadow, BlockDepth.ShadowZ, BlockDepth.LookDepth, palette.Shadow(band), solid: false);
        foreach (var w in shape.Walls) Piece(block, "muro", w, BlockDepth.WallZ, BlockDepth.WallDepth, wall, solid: true);
        foreach (var cap in shape.Caps) Piece(block, "cima", cap, BlockDepth.CapZ, BlockDepth.LookDepth, palette.Cap(band), solid: false);
        foreach (var post in shape.Posts) Piece(block, "pilastro", post, BlockDepth.WallZ, BlockDepth.WallDepth, wall, solid: false);

        var trigger = Box(block, "centrale", shape.Trigger, BlockDepth.WallZ, BlockDepth.WallDepth);
        trigger.Tag = TriggerTag(shape);
        trigger.AddComponent(new BoxCollider { IsTrigger = true });

        foreach (var obstacle in shape.Obstacles) ObstacleBuilder.Add(block, obstacle, palette.Obstacle);
        return block;
    }

    /// <summary>The trigger's tag names the side of the next block, and marks an obstacle block.</summary>
    public static string TriggerTag(BlockShape shape) => (shape.NextOnRight, shape.HasObstacles) switch
    {
        (true, false) => RunTags.centraleDX,
        (false, false) => RunTags.centraleSX,
        (true, true) => RunTags.centraleOstacoloDX,
        (false, true) => RunTags.centraleOstacoloSX,
    };

    private static void Piece(GameObject block, string name, Slab slab, float z, float depth, Material material, bool solid)
    {
        var piece = Box(block, name, slab, z, depth);
        piece.AddComponent(new MeshRenderer { Shape = Shape.Box, SharedMaterial = material });
        if (solid) piece.AddComponent<BoxCollider>();
    }

    private static GameObject Box(GameObject block, string name, Slab slab, float z, float depth)
    {
        var box = block.CreateChild(name, new Vector3(slab.Centre, z));
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, slab.Angle);
        box.Transform.LocalScale = new Vector3(slab.Size, depth);
        return box;
    }
}
