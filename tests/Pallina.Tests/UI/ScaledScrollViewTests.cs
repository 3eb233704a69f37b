/*
 * Checks dragging, centring and stepping of a ScrollView whose parents are scaled, where canvas
 * pixels and local units differ. Row builds the scene, with the Panel and the ScrollView on the
 * same object that carries the slots. Scrolling moves that object, so the tests compare the
 * panel's window before and after to see that it stayed put. Touches are in canvas pixels, while
 * StepBy and LocalPosition are in the row's units.
 */
using System.Numerics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Tests.Engine;

namespace Pallina.Tests.UI;

/// <summary>A row of slots 60 units apart in a clipping window, under a holder scaled 3 (a unit is 3 canvas pixels).</summary>
public class ScaledScrollViewTests
{
    private const float HolderScale = 3f;
    private const float Slot = 60f;

    private static (HeadlessHost Host, Panel Panel, ScrollView View, Sprite[] Items) Row(float panelScale)
    {
        // Filled by the scene callback, which has run by the time TestHost.Create returns; the
        // null-forgiving returns below rely on that.
        Panel? panel = null;
        ScrollView? view = null;
        var items = new Sprite[6];
        var host = TestHost.Create(scene =>
        {
            var holder = scene.CreateObject("holder");
            holder.Transform.LocalScale = new Vector3(HolderScale, HolderScale, 1);
            var row = holder.CreateChild("row");
            row.Transform.LocalScale = new Vector3(panelScale, panelScale, 1);
            panel = row.AddComponent(new Panel { Size = new Vector2(300, 80), Clip = true });
            view = row.AddComponent(new ScrollView { CentreOnChild = true });
            for (var i = 0; i < items.Length; i++)
                items[i] = row.CreateChild($"slot {i}", new Vector3(i * Slot, 0, 0)).AddComponent(new Sprite { Size = new Vector2(50, 50) });
        });
        return (host, panel!, view!, items);
    }

    /// <summary>
    /// The canvas is 1080 wide, so 540 is its middle; the height is read from the screen.
    /// </summary>
    private static Vector2 Middle(HeadlessHost host) => new(540, host.Engine.Screen.Height / 2f);

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_drag_moves_the_content_with_the_finger_under_a_fixed_window(float panelScale)
    {
        var (host, panel, view, items) = Row(panelScale);
        var ui = host.Engine.Scene.Ui;
        var window = ui.WindowOf(panel);
        var start = ui.RectOf(items[1]).Centre;

        host.Touch(Middle(host).X, Middle(host).Y);
        host.Step();
        for (var i = 1; i <= 10; i++)
        {
            host.Touch(Middle(host).X - 13 * i, Middle(host).Y);
            host.Step();
            // Past the drag threshold (two moves), the slot stays under the finger.
            if (i < 2) continue;
            Assert.True(view.IsDragging);
            // The whole way since the first touch counts, including the part before the drag was
            // recognised: at the second move the slot must be 26 pixels from its start, not 13.
            Assert.Equal(start.X - 13 * i, ui.RectOf(items[1]).Centre.X, 2);
        }
        Assert.Equal(window, ui.WindowOf(panel));
        host.Release();
        host.Step();
        Assert.False(view.IsDragging);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Letting_go_centres_the_nearest_slot_in_the_window(float panelScale)
    {
        var (host, panel, _, items) = Row(panelScale);
        var ui = host.Engine.Scene.Ui;
        var window = ui.WindowOf(panel);
        // 60 units are 180 pixels at panel scale 1 and 360 at scale 2.
        var pixelsPerSlot = Slot * HolderScale * panelScale;

        // Just over half a slot to the left, slowly, so no glide carries it on: slot 1 is the nearest.
        for (var i = 0; i <= 30; i++)
        {
            // 0.6 of a slot is 108 pixels at scale 1, or 3.6 a frame. Slot 1 is then 0.4 of a slot
            // from the middle and slot 0 is 0.6.
            host.Touch(Middle(host).X - 0.6f * pixelsPerSlot * i / 30, Middle(host).Y);
            host.Step();
        }
        host.Release();
        host.Step(200);

        Assert.Equal(window.Centre.X, ui.RectOf(items[1]).Centre.X, 1);
        Assert.Equal(window, ui.WindowOf(panel));
    }

    [Fact]
    public void Steps_spring_the_row_by_slots_add_up_and_wait_for_a_drag_to_end()
    {
        var (host, panel, view, items) = Row(panelScale: 1f);
        var ui = host.Engine.Scene.Ui;
        var window = ui.WindowOf(panel);

        // The 5 must be dropped, since the row is expected to end at height 0.
        view.StepBy(new Vector2(-Slot, 5));
        host.Step(2);
        // Comes while the first spring is still running. It has to add to that spring's target,
        // giving -120, and not to the place reached so far.
        view.StepBy(new Vector2(-Slot, 0));
        host.Step(200);
        Assert.Equal(new Vector3(-2 * Slot, 0, 0), view.Transform.LocalPosition);
        Assert.Equal(window.Centre.X, ui.RectOf(items[2]).Centre.X, 1);
        Assert.Equal(window, ui.WindowOf(panel));

        host.Touch(Middle(host).X, Middle(host).Y);
        host.Step();
        host.Touch(Middle(host).X + 60, Middle(host).Y);
        host.Step();
        // No frame runs between this call and the asserts, so they show that a step asked for
        // during a drag leaves the row where the finger put it.
        view.StepBy(new Vector2(-Slot, 0));
        Assert.True(view.IsDragging);
        // The finger's 60 pixels are 20 units under the holder's scale, so the row stands at -120
        // + 20 = -100.
        Assert.Equal(-2 * Slot + 60 / HolderScale, view.Transform.LocalPosition.X, 3);
    }
}
