/*
 * Checks the camera size AdattamentoBloccoScreen picks, first by calling Dimensione directly, then
 * by letting the component run on a camera in a rig.
 */
using Pallina.Game.Run;
using Pallina.Platform.Render;

namespace Pallina.Tests.Run;

public class ScreenFitTests
{
    /// <summary>
    /// Both conditions must hold: 2000 by 1000 is exactly twice as tall but not over 1000 wide, so
    /// it gets 25. A width of zero gets 25 too.
    /// </summary>
    [Theory]
    [InlineData(2160, 1080, 26f)]
    [InlineData(2000, 1000, 25f)]
    [InlineData(2100, 1080, 25f)]
    [InlineData(2592, 1080, 26f)]
    [InlineData(1080, 1920, 25f)]
    [InlineData(1920, 0, 25f)]
    public void Only_screens_twice_as_tall_as_wide_and_over_1000_pixels_wide_get_26(int height, int width, float size) =>
        Assert.Equal(size, AdattamentoBloccoScreen.Dimensione(height, width));

    [Theory]
    [InlineData(540, 1080, 26f)]
    [InlineData(540, 960, 25f)]
    [InlineData(960, 540, 25f)]
    [InlineData(2560, 1080, 25f)]
    public void The_fit_sets_its_own_cameras_size_once_from_the_canvas(int windowWidth, int windowHeight, float size)
    {
        Camera? camera = null;
        AdattamentoBloccoScreen? fit = null;
        var rig = new RunRig(settings: r =>
        {
            var holder = r.Scene.CreateObject("fit camera");
            camera = holder.AddComponent(new Camera { OrthographicSize = 3f });
            fit = holder.AddComponent<AdattamentoBloccoScreen>();
        }, windowWidth: windowWidth, windowHeight: windowHeight);
        rig.Step();
        Assert.Equal(size, fit!.X);
        Assert.Same(camera, fit.Camera);
        Assert.Equal(size, camera!.OrthographicSize);
        // Putting 3 back and stepping again would expose a component that writes the size on later
        // frames.
        camera.OrthographicSize = 3f;
        rig.Step(3);
        Assert.Equal(3f, camera.OrthographicSize);
    }
}
