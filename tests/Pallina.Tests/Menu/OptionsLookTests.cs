using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Menu;
using Pallina.Platform.Input;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>What the options page and its guide show of their state: the sound's setting, the arrows that cannot lead on.</summary>
public sealed class OptionsLookTests
{
    [Theory]
    [InlineData(null, "Suono: sì", SpriteNames.volumeON, "Suono: no", SpriteNames.volumeOFF)]
    [InlineData(RecordValues.on, "Suono: sì", SpriteNames.volumeON, "Suono: no", SpriteNames.volumeOFF)]
    [InlineData(RecordValues.off, "Suono: no", SpriteNames.volumeOFF, "Suono: sì", SpriteNames.volumeON)]
    public void The_sound_control_reads_the_setting_from_the_launch_on_and_follows_every_press(string? stored, string text, string sprite, string pressedText, string pressedSprite)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            if (stored is not null) store.SetString(RecordKeys.VolumeONOFF, stored);
        });
        var control = rig.Menu.BTNVolumeOptions!;
        (string, string) Shown() => (control.GetComponentInChildren<Label>()!.Text, control.GetComponentInChildren<Sprite>()!.SpriteName);

        // Right at launch, before the page is ever opened: what its first frame will show.
        Assert.Equal((text, sprite), Shown());
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.BTNSuoni)));
        Assert.Equal((pressedText, pressedSprite), Shown());
        // The M key and the main page's speaker switch the same setting, and the page shows it.
        rig.PressKey(Key.M);
        Assert.Equal((text, sprite), Shown());
    }

    /// <summary>The first slide's finger stays inside its picture's frame through a whole loop, its flash at its largest too.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void The_guide_s_first_finger_stays_inside_its_picture(int width, int height)
    {
        var rig = new MenuRig(MenuRig.PastTutorial, windowWidth: width, windowHeight: height);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriHowToPlay)));
        var slide = rig.Menu.PagineHowToPlay[0]!;
        var ui = rig.Engine.Scene.Ui;
        var frame = ui.RectOf(slide.SelfAndDescendants().Single(o => o.Name == "riquadro").GetComponent<Panel>()!);
        var marks = slide.SelfAndDescendants().Where(o => o.Name is "tocco" or "dito").Select(o => o.GetComponent<Sprite>()!).ToArray();
        Assert.Equal(2, marks.Length);
        for (var frameStep = 0; frameStep < 300; frameStep++)
        {
            rig.Host.Step();
            foreach (var mark in marks.Select(m => ui.RectOf(m)))
                Assert.True(mark.Min.X >= frame.Min.X && mark.Min.Y >= frame.Min.Y && mark.Max.X <= frame.Max.X && mark.Max.Y <= frame.Max.Y, $"{mark} leaves the picture {frame}");
        }
    }

    /// <summary>
    /// The first slide's ball weaves: it climbs the corridor, turns only as the finger's ring flashes (a tap), at
    /// least twice a loop, and comes round again; under calm motion it and the ring hold still.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_guide_s_first_picture_weaves_at_each_tap_and_holds_still_under_calm_motion(bool calm)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            if (calm) store.SetInt(RecordKeys.MovimentoRidotto, 1);
        });
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriHowToPlay)));
        var slide = rig.Menu.PagineHowToPlay[0]!;
        var ball = slide.SelfAndDescendants().Single(o => o.Name == "pallina").Transform;
        var ring = slide.SelfAndDescendants().Single(o => o.Name == "tocco").GetComponent<Sprite>()!;
        var restSize = ring.Size.X;
        var xs = new List<float>();
        var zs = new List<float>();
        var flashing = new List<bool>();
        for (var frame = 0; frame < 400; frame++)
        {
            rig.Host.Step();
            xs.Add(ball.LocalPosition.X);
            zs.Add(ball.LocalPosition.Z);
            flashing.Add(ring.Size.X > restSize + 0.5f);
        }
        if (calm)
        {
            Assert.Single(xs.Distinct());
            Assert.Single(zs.Distinct());
            Assert.DoesNotContain(true, flashing);
            return;
        }
        Assert.True(zs.Max() - zs.Min() > 3f, $"the ball climbs only {zs.Max() - zs.Min()} units");
        Assert.Contains(zs.Zip(zs.Skip(1)), p => p.Second < p.First - 1f);
        var turns = 0;
        for (var i = 2; i < xs.Count; i++)
        {
            var (before, after) = (xs[i - 1] - xs[i - 2], xs[i] - xs[i - 1]);
            if (MathF.Abs(before) > 0.5f || MathF.Abs(after) > 0.5f || MathF.Sign(before) == MathF.Sign(after) || zs[i] < zs[i - 1]) continue;
            turns++;
            Assert.True(flashing[i] || flashing[Math.Min(i + 1, xs.Count - 1)], $"a turn at frame {i} with no tap");
        }
        Assert.True(turns >= 4, $"{turns} turns in {xs.Count} frames");
    }

    /// <summary>
    /// The way back is dimmed and passed by the focus on the first slide; on the last the way on gives its place to
    /// "Fine", which closes the guide as the way back does, and the next opening starts again at the first slide's ends.
    /// </summary>
    [Fact]
    public void The_first_slide_s_way_back_is_dimmed_and_the_last_slide_finishes_with_Fine()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        var ui = rig.Engine.Scene.Ui;
        GameObject Named(string name) => rig.Engine.Scene.AllObjects().Single(o => o.Name == name);
        var (previous, next) = (Named(nameof(buttonManagerMenù.PrecedenteSlide)).GetComponent<Button>()!, Named(nameof(buttonManagerMenù.ProssimaSlide)).GetComponent<Button>()!);
        var done = Named(GuideArrows.DoneName).GetComponent<Button>()!;
        bool Acts(Button arrow) => arrow.GameObject.ActiveInHierarchy && ui.CanBePressed(arrow) && ui.AlphaOf(arrow.Widget!) > 0.9f;
        bool Dimmed(Button arrow) => arrow.GameObject.ActiveInHierarchy && !ui.CanBePressed(arrow) && ui.AlphaOf(arrow.Widget!) < 0.5f;

        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriHowToPlay)));
        Assert.True(Dimmed(previous) && Acts(next));
        Assert.False(done.GameObject.ActiveInHierarchy);
        // The keys never rest on the arrow that cannot act.
        for (var k = 0; k < 4; k++)
        {
            rig.PressKey(k % 2 == 0 ? Key.Left : Key.Down);
            Assert.NotSame(previous, ui.Focused);
        }

        for (var k = 0; k < 4; k++) Assert.True(rig.Press(nameof(buttonManagerMenù.ProssimaSlide)));
        Assert.Equal(4, rig.Menu.ConteggioPaginaCorrente);
        Assert.True(Acts(previous) && Acts(done));
        Assert.False(next.GameObject.ActiveInHierarchy);
        Assert.Equal(nameof(buttonManagerMenù.ChiudiHowToPlay), done.HandlerName);
        Assert.Equal("Fine", done.GameObject.GetComponentInChildren<Label>()!.Text);

        // "Fine" closes the guide and gives the options' own controls back, as the way back does.
        var centre = ui.VisibleRectOf(done.Widget!).Centre;
        rig.Host.Tap(centre.X, centre.Y);
        Assert.False(rig.Menu.HowToPlayPanel!.ActiveSelf || rig.Menu.BackHowToPlay!.ActiveSelf);
        Assert.True(rig.Menu.BTNHowToPlay!.ActiveSelf && rig.Menu.BackMenuOptions!.ActiveSelf);

        // Opened again: the very frame of the opening already shows the first slide's ends.
        Assert.True(rig.Host.Press(nameof(buttonManagerMenù.ApriHowToPlay)));
        Assert.True(Dimmed(previous) && Acts(next));
        Assert.False(done.GameObject.ActiveInHierarchy);

        // By the keys alone: Enter on the way on goes through the slides onto "Fine", and one more closes the guide.
        rig.Host.Step();
        ui.FocusOn(next);
        for (var k = 0; k < 4; k++) rig.PressKey(Key.Enter);
        Assert.Equal(4, rig.Menu.ConteggioPaginaCorrente);
        Assert.Same(done, ui.Focused);
        rig.PressKey(Key.Enter);
        Assert.False(rig.Menu.HowToPlayPanel!.ActiveSelf);
    }

    /// <summary>
    /// Each slide after the first plays its picture (something in it moves or changes over a couple of seconds), and
    /// under calm motion holds it still from its first frame.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Every_slide_s_picture_plays_and_holds_still_under_calm_motion(int slide, bool calm)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            if (calm) store.SetInt(RecordKeys.MovimentoRidotto, 1);
        });
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriHowToPlay)));
        for (var k = 0; k < slide; k++) Assert.True(rig.Press(nameof(buttonManagerMenù.ProssimaSlide)));
        var page = rig.Menu.PagineHowToPlay[slide]!;
        string Pose() => string.Join(";", page.SelfAndDescendants().Select(o =>
            $"{o.Transform.LocalPosition}{o.Transform.LocalScale}{o.Transform.LocalRotation}{(o.GetComponent<Widget>() is { } w ? w.Alpha + w.Colour.ToString() : "")}"
            + (o.GetComponent<Sprite>()?.SpriteName ?? "") + (o.GetComponent<Panel>()?.Background.ToString() ?? "")));
        var poses = new HashSet<string>();
        for (var frame = 0; frame < 250; frame++)
        {
            rig.Host.Step();
            poses.Add(Pose());
        }
        if (calm) Assert.Single(poses);
        else Assert.True(poses.Count > 50, $"{poses.Count} poses in 250 frames");
    }

    /// <summary>A change of the effects' level plays the sample from that press, at the new level; with the sound off, or at an end where nothing changes, it does not.</summary>
    [Theory]
    [InlineData(null, nameof(buttonManagerMenù.VolumeEffettiMeno), 75, true)]
    [InlineData(null, nameof(buttonManagerMenù.VolumeEffettiPiu), 75, true)]
    [InlineData(RecordValues.off, nameof(buttonManagerMenù.VolumeEffettiMeno), 75, false)]
    [InlineData(RecordValues.off, nameof(buttonManagerMenù.VolumeEffettiPiu), 75, false)]
    public void A_change_of_the_effects_level_plays_a_sample_at_the_new_level_unless_the_sound_is_off(string? sound, string handler, int level, bool heard)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.VolumeEffetti, level);
            if (sound is not null) store.SetString(RecordKeys.VolumeONOFF, sound);
        });
        var sample = rig.Menu.CampioneVolume!;
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        rig.Host.Step(40);
        Assert.False(sample.IsPlaying);
        Assert.True(rig.Host.Press(handler));
        Assert.Equal(heard, sample.IsPlaying);
        var expected = handler == nameof(buttonManagerMenù.VolumeEffettiMeno) ? level - EffectsVolume.Step : level + EffectsVolume.Step;
        Assert.Equal(expected, EffectsVolume.Level(rig.Store));
        if (heard) Assert.Equal(expected / 100f, rig.Engine.Audio.Volume);
    }
}
