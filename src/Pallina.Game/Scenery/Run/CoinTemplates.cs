using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Physics;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Run;

/// <summary>The two coins the spawn step copies: a gold one and a larger, star-marked blue one, each a flat disc facing the camera with a trigger around it.</summary>
internal static class CoinTemplates
{
    private const float CoinSize = 1.6f;
    private const float BlueCoinSize = 2.2f;

    public static GameObject Ordinary(GameObject holder, Palette palette) => Coin(holder, RunTags.moneta, CoinSize, palette.Coin);

    public static GameObject Blue(GameObject holder, Palette palette) => Coin(holder, RunTags.monetablu, BlueCoinSize, palette.BlueCoin);

    private static GameObject Coin(GameObject holder, string tag, float size, Material material)
    {
        var coin = holder.CreateChild(tag, Vector3.Zero, tag);
        coin.Transform.LocalScale = new Vector3(size, size, 1f);
        coin.AddComponent(new MeshRenderer { Shape = Shape.Disc, SharedMaterial = material });
        coin.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.5f });
        coin.AddComponent<monetaScript>();
        return coin;
    }
}
