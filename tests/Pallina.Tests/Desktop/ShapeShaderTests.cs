using Pallina.Desktop.Rendering;
using Pallina.Platform.Render;

namespace Pallina.Tests.Desktop;

public class ShapeShaderTests
{
    // A shader that leaves something out may only take what it leaves out nowhere: a pattern needs the
    // texture, a shining ball its highlight, a lit shape the light.
    [Theory]
    [InlineData(false, Pattern.Plain, nameof(MeshKind.CubeFace), nameof(ShapeShader.Flat))]
    [InlineData(false, Pattern.Plain, nameof(MeshKind.Sphere), nameof(ShapeShader.Flat))]
    [InlineData(false, Pattern.Rings, nameof(MeshKind.CoarseDisc), nameof(ShapeShader.Full))]
    [InlineData(true, Pattern.Plain, nameof(MeshKind.CubeFace), nameof(ShapeShader.Matte))]
    [InlineData(true, Pattern.Plain, nameof(MeshKind.Cube), nameof(ShapeShader.Matte))]
    [InlineData(true, Pattern.Plain, nameof(MeshKind.Disc), nameof(ShapeShader.Matte))]
    [InlineData(true, Pattern.Plain, nameof(MeshKind.Sphere), nameof(ShapeShader.Full))]
    [InlineData(true, Pattern.Plain, nameof(MeshKind.CoarseSphere), nameof(ShapeShader.Full))]
    [InlineData(true, Pattern.Stripes, nameof(MeshKind.CubeFace), nameof(ShapeShader.Full))]
    public void Each_batch_takes_the_cheapest_shader_that_draws_all_it_shows(bool lit, Pattern pattern, string mesh, string expected)
    {
        var material = new Material("m", Colour.White) { Lit = lit, Pattern = pattern };
        Assert.Equal(expected, ShapeShaders.For(material, Enum.Parse<MeshKind>(mesh)).ToString());
    }
}
