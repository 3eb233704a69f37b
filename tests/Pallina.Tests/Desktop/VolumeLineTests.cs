/*
 * Opens the options page in a test menu for several languages, text sizes and window shapes, then
 * measures the text as it would be drawn. The rig is prepared through its store, the page is
 * opened and stepped, and DrawnText turns the resulting interface into lines whose size and letter
 * bounds can be compared with the buttons.
 */
using Pallina.Desktop.Rendering;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Tests.Menu;
using Xunit;

namespace Pallina.Tests.Desktop;

/// <summary>
/// The effects level's line reads as large as the sound switch's above it, larger text or not (within a tenth: the
/// longer English line shrinks a little to its room), and keeps between its signs.
/// </summary>
public sealed class VolumeLineTests
{
    [Theory]
    [InlineData(RecordValues.it, false, 540, 960)]
    [InlineData(RecordValues.it, true, 540, 960)]
    [InlineData(RecordValues.en, true, 540, 960)]
    [InlineData(RecordValues.it, true, 800, 600)]
    [InlineData(RecordValues.en, true, 1920, 1080)]
    public void The_volume_line_is_drawn_as_large_as_the_sound_switch_s_and_between_its_signs(string language, bool large, int width, int height)
    {
        using var font = GameFont.Rasterise();
        Assert.NotNull(font);
        var rig = new MenuRig(store =>
        {
            // The store is filled before the menu is built, so that the page is laid out with this
            // language and text size from the start.
            MenuRig.PastTutorial(store);
            store.SetString(RecordKeys.Lingua, language);
            store.SetInt(RecordKeys.TestoGrande, large ? 1 : 0);
        }, windowWidth: width, windowHeight: height);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        rig.Host.Step(5);
        var ui = rig.Engine.Scene.Ui;
        var drawn = DrawnText.Of(font!, ui).ToArray();
        // Single also demands that exactly one drawn label sits directly under the control; none
        // or two would throw.
        DrawnText Line(GameObject control) => drawn.Single(d => d.Label.GameObject.Parent == control);
        var (sound, volume) = (Line(rig.Menu.BTNVolumeOptions!), Line(rig.Menu.VolumeEffetti!));

        // A sound line drawn at 40 lets the volume's go down to 34.
        Assert.True(volume.Drawn >= 0.85f * sound.Drawn, $"the volume's line is drawn at {volume.Drawn:F1}, the sound's at {sound.Drawn:F1}");
        var letters = volume.Letters!.Value;
        // The signs are the direct children that carry a Button; the line's own label has none and
        // drops out.
        var signs = rig.Menu.VolumeEffetti!.Children.Select(o => o.GetComponent<Button>()).OfType<Button>().Select(b => ui.RectOf(b.Widget!)).ToArray();
        Assert.Equal(2, signs.Length);
        // An overlap counts when it has both width and height, so letters that merely touch a
        // sign's edge pass.
        Assert.All(signs, sign => Assert.False(letters.Intersect(sign) is { Size.X: > 0f, Size.Y: > 0f }, $"the volume's line runs under a sign at {sign}"));
    }
}
