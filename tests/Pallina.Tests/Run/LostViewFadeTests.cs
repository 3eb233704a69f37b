using System.Numerics;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

/// <summary>The lost view's far end fades into the sky, so the course never shows where it was last laid.</summary>
public class LostViewFadeTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(2560, 1080)]
    public void After_a_loss_the_far_end_fades_out_and_the_near_half_of_the_view_stays_clear(int width, int height)
    {
        var game = new GameRig(windowWidth: width, windowHeight: height);
        game.Host.Step();
        var ball = game.Ball;
        for (var i = 0; i < 8; i++) ball.SpawnBloccoDX();
        game.Store.SetInt(RecordKeys.DistanzaPartita, 8);
        game.Host.Step(5);
        Assert.Null(game.Camera.Fade);

        game.Lose();
        for (var frame = 0; frame < 80; frame++)
        {
            game.Host.Step();
            var fade = game.Camera.Fade ?? throw new Xunit.Sdk.XunitException($"no fade {frame} frames after the loss");
            // Forward is -y: the fade runs from From toward the far end, and is whole from To on.
            Assert.True(fade.To < fade.From, $"{fade} runs backwards");
            var floors = game.Scene.Roots.Where(r => r.Tag == RunTags.clone).SelectMany(r => r.SelfAndDescendants()).Where(o => o.Name == "pavimento").ToArray();
            var farthest = floors.Min(f => FarEdge(f.Transform.WorldMatrix));
            Assert.True(farthest <= fade.To, $"the far edge of the course at y {farthest} shows; only the sky shows from {fade.To}");
            Assert.True(fade.From <= game.Camera.Transform.Position.Y, $"the fade starts at {fade.From}, below the middle of the view at {game.Camera.Transform.Position.Y}");
        }
    }

    [Fact]
    public void The_in_place_restart_takes_the_fade_away()
    {
        var game = new GameRig();
        game.Host.Step();
        game.Lose();
        game.Host.Step(3);
        Assert.NotNull(game.Camera.Fade);
        game.Ball.Restart();
        game.Host.Step();
        Assert.Null(game.Camera.Fade);
    }

    /// <summary>The lowest y a unit shape drawn with this world matrix reaches.</summary>
    private static float FarEdge(Matrix4x4 m) =>
        new[] { -0.5f, 0.5f }.SelectMany(x => new[] { -0.5f, 0.5f }.Select(y => Vector3.Transform(new Vector3(x, y, 0f), m).Y)).Min();
}
