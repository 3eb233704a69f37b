/*
 * Checks how draw calls are gathered into batches by mesh kind and material, frame by frame
 * between `BeginFrame` and `EndFrame`. Batches and their arrays must outlive a frame, so that a
 * steady scene allocates nothing new, yet go once they have stood empty too long. A batch also
 * tells from its material whether it is translucent.
 */
using System.Numerics;
using Pallina.Desktop.Rendering;
using Pallina.Platform.Render;

namespace Pallina.Tests.Desktop;

public class MeshBatchesTests
{
    private static readonly Material Wall = new("wall", Colour.White);

    [Fact]
    public void A_steady_scene_reuses_its_batches_and_their_arrays()
    {
        var batches = new MeshBatches();
        void Frame()
        {
            batches.BeginFrame();
            for (var i = 0; i < 100; i++) batches.Add(MeshKind.CubeFace, Wall, Matrix4x4.CreateTranslation(i, 0, 0));
            batches.EndFrame();
        }

        Frame();
        var batch = batches.All.Single();
        var array = batch.Transforms;
        Frame();

        Assert.Same(batch, batches.All.Single());
        Assert.Same(array, batch.Transforms);
        // The count is 100 and not 200 after two frames: beginning a frame empties the batch but
        // keeps its array.
        Assert.Equal(100, batch.Count);
        // `CreateTranslation` puts x in `M41`; finding 99 in `M14` shows that the batch stores its
        // matrices transposed.
        Assert.Equal(99f, batch.Transforms[99].M14);
    }

    [Fact]
    public void A_batch_left_empty_for_long_is_dropped()
    {
        var batches = new MeshBatches();
        batches.BeginFrame();
        batches.Add(MeshKind.Sphere, new Material("old scene", Colour.Black), Matrix4x4.Identity);
        batches.EndFrame();

        // The batch survives exactly `IdleFramesKept` empty frames, and the next one drops it.
        for (var i = 0; i < MeshBatches.IdleFramesKept; i++)
        {
            batches.BeginFrame();
            batches.EndFrame();
        }
        Assert.Single(batches.All);

        batches.BeginFrame();
        batches.EndFrame();
        Assert.Empty(batches.All);
    }

    [Theory]
    [InlineData(Pattern.Dots, 1f, 1f, false)]
    [InlineData(Pattern.Dots, 0.5f, 1f, true)]
    [InlineData(Pattern.Dots, 1f, 0.99f, true)]
    [InlineData(Pattern.Plain, 1f, 0.5f, false)] // a plain material never shows its second colour
    public void Translucent_batches_are_told_apart(Pattern pattern, float alpha, float secondAlpha, bool translucent)
    {
        var material = new Material("m", new Colour(1, 1, 1, alpha)) { Pattern = pattern, SecondColour = new Colour(0, 0, 0, secondAlpha) };
        Assert.Equal(translucent, new MeshBatch(MeshKind.Cube, material).Translucent);
    }
}
