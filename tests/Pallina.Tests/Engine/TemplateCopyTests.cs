/*
 * Checks how instantiating a template copies an object tree: references within the tree move to
 * the copy, references outside it stay, and runtime-only fields start empty. One test inspects
 * fields through a private behaviour with many kinds of reference; the other uses the recording
 * behaviour to see which copied parts come alive.
 */
using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Engine;

public class TemplateCopyTests
{
    /// <summary>
    /// Holds one field for each case the copier must tell apart: inner object, inner transform,
    /// outer object, itself, arrays, a plain value and runtime-only state.
    /// </summary>
    private sealed class Wiring : Behaviour
    {
        public GameObject? Child;
        public Transform? ChildTransform;
        public GameObject? Outside;
        public Wiring? Self;
        public GameObject?[] Items = new GameObject?[2];
        public int[] Numbers = [1, 2, 3];
        public float Setting = 4.5f;
        [RuntimeOnly] public List<int>? Cache;
        [RuntimeOnly] public int Hits;
    }

    [Fact]
    public void A_copy_points_inside_itself_and_keeps_outside_references()
    {
        GameObject? template = null, outside = null;
        var host = TestHost.Create(scene =>
        {
            outside = scene.CreateObject("outside");
            template = scene.CreateObject("block", "clone");
            var child = template.CreateChild("wall", new Vector3(1, 2, 3), "wall");
            var w = template.AddComponent(new Wiring { Child = child, ChildTransform = child.Transform, Outside = outside, Setting = 9f, Cache = [1], Hits = 3 });
            // Set after construction, since an object initializer cannot refer to the instance it
            // is creating.
            w.Self = w;
            w.Items[0] = child;
            w.Items[1] = outside;
        });
        // With no rotation, the child's local (1, 2, 3) lands at (11, 22, 33).
        var copy = host.Engine.Scene.Instantiate(template!, new Vector3(10, 20, 30), Quaternion.Identity);

        var original = template!.GetComponent<Wiring>()!;
        var copied = copy.GetComponent<Wiring>()!;
        var copiedChild = Assert.Single(copy.Children);
        Assert.Equal("wall", copiedChild.Name);
        Assert.Equal(new Vector3(11, 22, 33), copiedChild.Transform.Position);
        Assert.Same(copiedChild, copied.Child);
        Assert.Same(copiedChild.Transform, copied.ChildTransform);
        Assert.Same(copied, copied.Self);
        Assert.Same(outside, copied.Outside);
        Assert.Equal([copiedChild, outside], copied.Items);
        // The template's 9, not the initializer's 4.5, shows that the value was really copied.
        Assert.Equal(9f, copied.Setting);
        Assert.Null(copied.Cache);
        // The template had a filled list and 3 hits; runtime-only fields come out as null and 0
        // instead.
        Assert.Equal(0, copied.Hits);

        // Writing to the copy's arrays and then reading the template's proves that the arrays are
        // not shared.
        copied.Numbers[0] = 100;
        copied.Items[1] = null;
        Assert.Equal(1, original.Numbers[0]);
        Assert.Same(outside, original.Items[1]);
        Assert.Same(template.Transform.Children[0].GameObject, original.Child);
    }

    [Fact]
    public void A_copy_is_brought_to_life_and_keeps_the_active_state_of_its_parts()
    {
        var journal = new List<string>();
        GameObject? template = null;
        var host = TestHost.Create(scene =>
        {
            // Kept under an inactive holder, as templates are, so only the copy lives.
            var holder = scene.CreateObject("templates");
            holder.SetActive(false);
            template = holder.CreateChild("t");
            template.AddComponent(new RecordingBehaviour { Journal = journal, Label = "root" });
            var hidden = template.CreateChild("hidden");
            hidden.AddComponent(new RecordingBehaviour { Journal = journal, Label = "hidden" });
            hidden.SetActive(false);
        });
        journal.Clear();

        // The copy's entries must land in this same journal, so the copier has to keep the list
        // reference and the label. The copy is not placed under the inactive holder, which lets
        // its root run.
        var copy = host.Engine.Scene.Instantiate(template!, Vector3.Zero, Transform.Euler(new Vector3(0, 0, 90)));
        host.Step();

        // The hidden child stays inactive in the copy and so adds no entries.
        Assert.Equal(["root:created", "root:first", "root:step", "root:frame"], journal);
        Assert.False(copy.Children.Single().ActiveSelf);
        // A quaternion and its negative describe the same rotation, hence the absolute value of
        // the dot product.
        Assert.True(Math.Abs(Quaternion.Dot(Transform.Euler(new Vector3(0, 0, 90)), copy.Transform.Rotation)) > 0.99999f);
    }
}
