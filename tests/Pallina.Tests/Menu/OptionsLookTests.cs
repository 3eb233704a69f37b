using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Input;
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

    [Fact]
    public void The_guides_arrows_are_dimmed_and_passed_by_the_focus_at_the_first_and_last_slides()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        var ui = rig.Engine.Scene.Ui;
        Button Arrow(string handler) => rig.Engine.Scene.AllObjects().Single(o => o.Name == handler).GetComponent<Button>()!;
        var (previous, next) = (Arrow(nameof(buttonManagerMenù.PrecedenteSlide)), Arrow(nameof(buttonManagerMenù.ProssimaSlide)));
        bool Acts(Button arrow) => ui.CanBePressed(arrow) && ui.AlphaOf(arrow.Widget!) > 0.9f;
        bool Dimmed(Button arrow) => !ui.CanBePressed(arrow) && ui.AlphaOf(arrow.Widget!) < 0.5f;

        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriHowToPlay)));
        Assert.True(Dimmed(previous) && Acts(next));
        // The keys never rest on the arrow that cannot act.
        for (var k = 0; k < 4; k++)
        {
            rig.PressKey(k % 2 == 0 ? Key.Left : Key.Down);
            Assert.NotSame(previous, ui.Focused);
        }

        for (var k = 0; k < 4; k++) Assert.True(rig.Press(nameof(buttonManagerMenù.ProssimaSlide)));
        Assert.Equal(4, rig.Menu.ConteggioPaginaCorrente);
        Assert.True(Acts(previous) && Dimmed(next));
        // A press on the dimmed arrow changes nothing, as its handler there would not.
        rig.Press(nameof(buttonManagerMenù.ProssimaSlide));
        Assert.Equal(4, rig.Menu.ConteggioPaginaCorrente);

        // Opened again from the last slide: the very frame of the opening already shows the first slide's ends.
        Assert.True(rig.Press(nameof(buttonManagerMenù.ChiudiHowToPlay)));
        Assert.True(rig.Host.Press(nameof(buttonManagerMenù.ApriHowToPlay)));
        Assert.True(Dimmed(previous) && Acts(next));
    }
}
