using System.Globalization;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Scenery.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.UI;
using Xunit;

namespace Pallina.Tests.Menu;

public sealed class MissionPageTests
{
    private static MenuRig Open(Action<Pallina.Platform.Store.PlayerStore> record)
    {
        var rig = new MenuRig(store => { MenuRig.PastTutorial(store); record(store); });
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriMenùMissioni)));
        return rig;
    }

    [Fact]
    public void A_fresh_record_shows_every_mission_open_at_step_1_with_nothing_to_claim()
    {
        var rig = Open(_ => { });
        var menu = rig.Menu;
        for (var i = 0; i < 7; i++)
        {
            Assert.Equal("0 /", menu.FattoLabel[i]!.Text);
            Assert.Equal(menu.DaFareStep1[i].ToString(), menu.DaFareLabel[i]!.Text);
            Assert.False(menu.Ricompensa[i]!.ActiveSelf);
            Assert.True(menu.FattoGMOB[i]!.ActiveSelf);
            Assert.False(menu.CompletedTXT[i]!.ActiveSelf);
        }
        Assert.Equal("200", menu.ContatoreMoneteMissioni!.Text);
    }

    /// <summary>A mission is claimable at exactly its target and not one below, at each step, with the claim in the step's colour.</summary>
    [Theory]
    [InlineData(1, RecordKeys.VolteADestra, 1, 50)]
    [InlineData(2, RecordKeys.VolteASinistra, 2, 500)]
    [InlineData(3, RecordKeys.RecordDistanza, 3, 100)]
    [InlineData(4, RecordKeys.RecordPartiteGiocate, 1, 10)]
    [InlineData(5, RecordKeys.RecordMonetePartita, 2, 40)]
    [InlineData(6, RecordKeys.MoneteRaccolte, 3, 1000)]
    [InlineData(7, RecordKeys.OstacoliSuperati, 1, 20)]
    public void A_mission_is_claimable_at_its_target_and_not_one_below(int mission, string counter, int step, int target)
    {
        var i = mission - 1;
        var below = Open(store => { store.SetInt(counter, target - 1); store.SetInt(RecordKeys.MissionStep(mission), step); });
        Assert.False(below.Menu.Ricompensa[i]!.ActiveSelf);
        Assert.Equal($"{target - 1} /", below.Menu.FattoLabel[i]!.Text);
        Assert.Equal($"{target}", below.Menu.DaFareLabel[i]!.Text);

        var at = Open(store => { store.SetInt(counter, target); store.SetInt(RecordKeys.MissionStep(mission), step); });
        Assert.True(at.Menu.Ricompensa[i]!.ActiveSelf);
        Assert.False(at.Menu.FattoGMOB[i]!.ActiveSelf);
        Assert.Equal(at.Menu.ColoriSpin[step - 1], at.Menu.RiscattaLabels[i]!.Colour);
    }

    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(2, 1, 1, 0)]
    [InlineData(3, 1, 1, 1)]
    public void A_claim_pays_its_steps_spins_moves_the_mission_on_and_opens_the_ball_page(int step, int common, int rare, int epic)
    {
        var rig = Open(store =>
        {
            store.SetInt(RecordKeys.MoneteRaccolte, 5000);
            store.SetInt(RecordKeys.MissionStep(6), step);
            store.SetInt(RecordKeys.ContatoreSpinComune, 0);
        });
        Assert.True(rig.Press(nameof(buttonManagerMenù.Riscatta6)));
        Assert.Equal((common, rare, epic), (rig.Store.GetInt(RecordKeys.ContatoreSpinComune, 0), rig.Store.GetInt(RecordKeys.ContatoreSpinRaro, 0), rig.Store.GetInt(RecordKeys.ContatoreSpinEpico, 0)));
        Assert.Equal(step + 1, rig.Store.GetInt(RecordKeys.MissionStep(6), 0));
        Assert.True(rig.Menu.menùPalline!.ActiveSelf);
        Assert.False(rig.Menu.MenùMissioni!.ActiveSelf);
        Assert.Equal($"{common}", rig.Menu.ContatoreSpinOmaggio[0]!.Text);

        // Counters are not spent: a counter past the next target is claimable again at the next opening.
        Assert.True(rig.WaitForClaimMoment());
        rig.Press(nameof(buttonManagerMenù.tornaMenuPrincipale));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriMenùMissioni)));
        Assert.Equal(step < 3, rig.Menu.Ricompensa[5]!.ActiveSelf);
        Assert.Equal(step == 3, rig.Menu.CompletedTXT[5]!.ActiveSelf);
    }

    /// <summary>
    /// Each row shows what its step pays, on one chip in words, tier by tier, and the claim pays exactly
    /// that; the same for a row still open at that step, and nothing for a completed mission.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(2, 1, 1, 0)]
    [InlineData(3, 1, 1, 1)]
    public void Each_row_shows_what_its_step_pays_and_the_claim_pays_that(int step, int common, int rare, int epic)
    {
        var rig = Open(store =>
        {
            store.SetInt(RecordKeys.MoneteRaccolte, 5000);
            store.SetInt(RecordKeys.MissionStep(6), step);
            store.SetInt(RecordKeys.MissionStep(2), step);
            store.SetInt(RecordKeys.MissionStep(3), 4);
            store.SetInt(RecordKeys.ContatoreSpinComune, 0);
        });
        var shown = Reward(rig, 6);
        Assert.Equal(new[] { common, rare, epic }, shown);
        Assert.Equal(shown, Reward(rig, 2));
        Assert.Equal(new[] { 0, 0, 0 }, Reward(rig, 3));

        var before = SpinTier.All.Select(t => t.FreeSpins(rig.Store)).ToArray();
        Assert.True(rig.Press(nameof(buttonManagerMenù.Riscatta6)));
        Assert.Equal(shown, SpinTier.All.Select((t, k) => t.FreeSpins(rig.Store) - before[k]));
    }

    /// <summary>
    /// The spins per tier that mission <paramref name="n"/>'s row shows, read from the words on its one chip
    /// ("+1 Comune  +1 Raro"); 0 for a tier it does not name, and for all when no chip shows.
    /// </summary>
    private static int[] Reward(MenuRig rig, int n)
    {
        var row = rig.Engine.Scene.AllObjects().Single(o => o.Name == $"missione {n}");
        var chips = row.Transform.Children.Where(c => c.GameObject.Name.StartsWith("premio", StringComparison.Ordinal)).ToList();
        Assert.Single(chips);
        var shown = new int[3];
        if (!chips[0].GameObject.ActiveInHierarchy) return shown;
        var words = chips[0].GameObject.SelfAndDescendants().Single(o => o.Name == "quanti").GetComponent<Label>()!.Text;
        foreach (var part in words.Split("  "))
        {
            var (figure, tier) = (part.Split(' ')[0], part[(part.IndexOf(' ') + 1)..]);
            var k = Array.FindIndex(ClaimMomentBuilder.TierNames, name => GameText.Of(Language.Italiano, name) == tier);
            Assert.True(k >= 0 && figure.StartsWith('+'), $"the chip says \"{words}\"");
            shown[k] = int.Parse(figure.TrimStart('+'), CultureInfo.InvariantCulture);
        }
        return shown;
    }

    /// <summary>
    /// Each open row's bar is filled as far as its counter has come toward the step's target, in the step's
    /// colour; a row ready to claim, or completed, shows no bar, since its figure is gone too.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f)]
    [InlineData(1, 25, 0.5f)]
    [InlineData(2, 125, 0.25f)]
    [InlineData(3, 999, 0.999f)]
    [InlineData(3, 1000, -1f)]
    [InlineData(4, 5000, -1f)]
    public void An_open_row_s_bar_shows_how_far_it_has_come_toward_its_target(int step, int turns, float filled)
    {
        var rig = Open(store =>
        {
            store.SetInt(RecordKeys.MissionStep(1), step);
            store.SetInt(RecordKeys.VolteADestra, turns);
        });
        var row = rig.Engine.Scene.AllObjects().Single(o => o.Name == "missione 1");
        var bar = row.Transform.Children.Single(c => c.GameObject.Name == "barra").GameObject;
        Assert.Equal(filled >= 0f, bar.ActiveInHierarchy);
        if (filled < 0f) return;
        var track = bar.GetComponent<Panel>()!;
        var fill = bar.SelfAndDescendants().Single(o => o.Name == "avanzamento");
        var ui = rig.Engine.Scene.Ui;
        if (filled == 0f)
        {
            Assert.False(fill.ActiveInHierarchy);
            return;
        }
        Assert.Equal(filled, ui.RectOf(fill.GetComponent<Panel>()!).Size.X / ui.RectOf(track).Size.X, 3);
        Assert.Equal(ui.RectOf(track).Min.X, ui.RectOf(fill.GetComponent<Panel>()!).Min.X, 2);
        Assert.Equal(rig.Menu.ColoriSpin[step - 1], fill.GetComponent<Panel>()!.Background);
    }

    /// <summary>
    /// A row ready to claim lights up against the others and breathes; under calm motion it stays lit, still.
    /// Every row shows its own picture of what it counts.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_row_ready_to_claim_glows_and_each_row_has_its_own_picture(bool calm)
    {
        var rig = Open(store =>
        {
            store.SetInt(RecordKeys.RecordDistanza, 10);
            store.SetInt(RecordKeys.MovimentoRidotto, calm ? 1 : 0);
        });
        Panel Row(int n) => rig.Engine.Scene.AllObjects().Single(o => o.Name == $"missione {n}").GetComponent<Panel>()!;
        var looks = new List<Pallina.Platform.Render.Colour>();
        for (var k = 0; k < 12; k++)
        {
            rig.Host.Step(3);
            Assert.NotEqual(Row(1).Background, Row(3).Background);
            Assert.Equal(MenuUiParts.Chip, Row(1).Background);
            looks.Add(Row(3).Background);
        }
        Assert.Equal(calm ? 1 : looks.Count, looks.Distinct().Count());

        var pictures = Enumerable.Range(1, 7).Select(n => rig.Engine.Scene.AllObjects().Single(o => o.Name == $"missione {n}")
            .SelfAndDescendants().Single(o => o.Name == $"missione{n}").SelfAndDescendants().Single(o => o.Name == "icona").GetComponent<Sprite>()!.SpriteName).ToList();
        Assert.Equal(7, pictures.Distinct().Count());
        var atlas = new Pallina.Platform.UI.SpriteAtlas();
        Pallina.Game.Art.SpriteArt.AddTo(atlas);
        Pallina.Game.Art.MenuSpriteArt.AddTo(atlas);
        Assert.All(pictures, picture => Assert.True(atlas.Contains(picture), picture));
    }

    /// <summary>What the ball page's way back to the claims says, or null while it is not shown.</summary>
    private static string? MoreClaims(MenuRig rig)
    {
        var pill = rig.Engine.Scene.AllObjects().Single(o => o.Name == nameof(buttonManagerMenù.TornaAlleMissioni));
        return pill.ActiveInHierarchy ? pill.GetComponentInChildren<Label>()!.Text : null;
    }

    /// <summary>
    /// After a claim, while others wait, the ball page offers the way back to them, with their number, and it
    /// leads to the missions page; after the last one, or on the ball page opened from the main page, it is not there.
    /// </summary>
    [Fact]
    public void The_ball_page_a_claim_opens_leads_back_to_the_claims_still_waiting()
    {
        // Right turns meet two steps' targets, left turns one.
        var rig = Open(store => { store.SetInt(RecordKeys.VolteADestra, 600); store.SetInt(RecordKeys.VolteASinistra, 60); });
        Assert.True(rig.Press(nameof(buttonManagerMenù.Riscatta1)));
        Assert.True(rig.WaitForClaimMoment());
        Assert.Equal("Altri premi: 2 »", MoreClaims(rig));

        Assert.True(rig.Press(nameof(buttonManagerMenù.TornaAlleMissioni)));
        Assert.True(rig.Menu.MenùMissioni!.ActiveSelf);
        Assert.False(rig.Menu.menùPalline!.ActiveSelf || rig.Menu.UIMenùPrincipale!.ActiveSelf);
        Assert.True(rig.Menu.Ricompensa[0]!.ActiveSelf && rig.Menu.Ricompensa[1]!.ActiveSelf);

        Assert.True(rig.Press(nameof(buttonManagerMenù.Riscatta2)));
        Assert.True(rig.WaitForClaimMoment());
        Assert.Equal("Altri premi: 1 »", MoreClaims(rig));
        Assert.True(rig.Press(nameof(buttonManagerMenù.TornaAlleMissioni)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.Riscatta1)));
        Assert.True(rig.WaitForClaimMoment());
        Assert.Null(MoreClaims(rig));

        // Claims waiting again (a record edited), but this ball page was opened from the main page.
        rig.Store.SetInt(RecordKeys.VolteASinistra, 600);
        Assert.True(rig.Press(nameof(buttonManagerMenù.tornaMenuPrincipale)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.Null(MoreClaims(rig));
    }

    [Fact]
    public void The_way_back_to_the_claims_is_refused_while_a_spin_runs()
    {
        var rig = Open(store => { store.SetInt(RecordKeys.VolteADestra, 600); store.SetInt(RecordKeys.ContatoreSpinComune, 0); });
        Assert.True(rig.Press(nameof(buttonManagerMenù.Riscatta1)));
        Assert.True(rig.WaitForClaimMoment());
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        Assert.False(rig.Menu.CarouselIdle);

        Assert.True(rig.Press(nameof(buttonManagerMenù.TornaAlleMissioni)));
        Assert.True(rig.Menu.menùPalline!.ActiveSelf);
        Assert.False(rig.Menu.MenùMissioni!.ActiveSelf);

        Assert.True(rig.RunSpinToEndAndGoOn());
        Assert.True(rig.Press(nameof(buttonManagerMenù.TornaAlleMissioni)));
        Assert.True(rig.Menu.MenùMissioni!.ActiveSelf);
    }

    /// <summary>A claimed step's row, at the next opening, shows the progress toward the next target again, not the claim.</summary>
    [Fact]
    public void A_claimed_missions_row_shows_its_progress_again_when_the_page_reopens()
    {
        var rig = Open(store => store.SetInt(RecordKeys.VolteADestra, 50));
        var menu = rig.Menu;
        Assert.True(menu.Ricompensa[0]!.ActiveSelf);
        Assert.True(rig.Press(nameof(buttonManagerMenù.Riscatta1)));
        Assert.True(rig.WaitForClaimMoment());
        Assert.True(rig.Press(nameof(buttonManagerMenù.tornaMenuPrincipale)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriMenùMissioni)));

        Assert.False(menu.Ricompensa[0]!.ActiveSelf);
        Assert.True(menu.FattoGMOB[0]!.ActiveSelf && menu.DaFareGMOB[0]!.ActiveSelf);
        Assert.Equal(("50 /", "500"), (menu.FattoLabel[0]!.Text, menu.DaFareLabel[0]!.Text));
        Assert.False(menu.CompletedTXT[0]!.ActiveSelf);
    }

    [Fact]
    public void A_completed_mission_shows_only_its_marker_and_its_claim_does_nothing()
    {
        var rig = Open(store => { store.SetInt(RecordKeys.VolteADestra, 9999); store.SetInt(RecordKeys.MissionStep(1), 4); });
        Assert.True(rig.Menu.CompletedTXT[0]!.ActiveSelf);
        Assert.False(rig.Menu.FattoGMOB[0]!.ActiveSelf || rig.Menu.Ricompensa[0]!.ActiveSelf);
        rig.Menu.Riscatta1();
        Assert.Equal(4, rig.Store.GetInt(RecordKeys.MissionStep(1), 0));
        Assert.True(rig.Menu.MenùMissioni!.ActiveSelf);
    }

    [Fact]
    public void A_claim_at_tutorial_step_5_credits_its_spin_but_does_not_open_the_ball_page()
    {
        var rig = new MenuRig(store => { store.SetInt(RecordKeys.NAccesso, 5); store.SetInt(RecordKeys.NFrecciaAttiva, 5); store.SetInt(RecordKeys.VolteADestra, 60); });
        rig.Menu.ApriMenùMissioni();
        rig.Menu.Riscatta1();
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.ContatoreSpinComune, 0));
        Assert.False(rig.Menu.menùPalline!.ActiveSelf);
        Assert.Equal(6, rig.Step);
    }

    /// <summary>
    /// Each mission ball takes design 7 + k once its counter passes its threshold, and not before. The game's own
    /// page shows the missions' steps instead, so a scene of the test's own hands the controller its balls.
    /// </summary>
    [Theory]
    [InlineData(0, RecordKeys.VolteASinistra, 10)]
    [InlineData(1, RecordKeys.VolteADestra, 10)]
    [InlineData(2, RecordKeys.RecordDistanza, 10)]
    [InlineData(3, RecordKeys.RecordPartiteGiocate, 10)]
    [InlineData(4, RecordKeys.RecordMonetePartita, 10)]
    [InlineData(5, RecordKeys.MoneteRaccolte, 10)]
    [InlineData(6, RecordKeys.OstacoliSuperati, 2)]
    public void The_mission_balls_light_up_at_their_thresholds(int ball, string counter, int threshold)
    {
        var below = new MenuRig(store => store.SetInt(counter, threshold - 1), loaded: GiveBalls);
        Assert.NotSame(below.Menu.materialiPalline[7 + ball], below.Menu.pallineMenù[ball]!.SharedMaterial);
        var at = new MenuRig(store => store.SetInt(counter, threshold), loaded: GiveBalls);
        Assert.Same(at.Menu.materialiPalline[7 + ball], at.Menu.pallineMenù[ball]!.SharedMaterial);
    }

    private static void GiveBalls(Pallina.Platform.Scenes.Scene scene)
    {
        var menu = scene.AllObjects().Select(o => o.GetComponent<buttonManagerMenù>()).First(m => m is not null)!;
        var holder = scene.CreateObject("palline missioni");
        for (var k = 0; k < 7; k++) menu.pallineMenù[k] = holder.CreateChild($"pallina {k}").AddComponent(new Pallina.Platform.Render.MeshRenderer());
    }

    public static TheoryData<int, string> StepLooks => new()
    {
        // step, then each pip's look: d = claimed (gold), c = the current step (its claim's colour, ringed), a = ahead.
        { 1, "caa" }, { 2, "dca" }, { 3, "ddc" }, { 4, "ddd" }, { 0, "caa" }, { 7, "ddd" },
    };

    /// <summary>A row's pips tell its step: those claimed in gold, the current one in its claim's colour and ringed, those ahead dim; a record edited by hand reads as the nearest step.</summary>
    [Theory]
    [MemberData(nameof(StepLooks))]
    public void Each_row_s_pips_tell_its_step(int step, string looks)
    {
        var rig = Open(store => store.SetInt(RecordKeys.MissionStep(3), step));
        var row = rig.Engine.Scene.AllObjects().Single(o => o.Name == "missione 3");
        var pips = Enumerable.Range(1, 3).Select(s => row.SelfAndDescendants().Single(o => o.Name == $"passo {s}")).ToArray();
        var ring = row.SelfAndDescendants().Single(o => o.Name == "passo attuale");
        for (var s = 0; s < 3; s++)
        {
            var colour = pips[s].GetComponent<Sprite>()!.Colour;
            var expected = looks[s] switch { 'd' => MenuUiParts.Gold, 'c' => rig.Menu.ColoriSpin[s], _ => MissionSteps.Ahead };
            Assert.Equal(expected, colour);
        }
        var current = looks.IndexOf('c');
        Assert.Equal(current >= 0, ring.ActiveSelf);
        if (current >= 0) Assert.Equal(pips[current].Transform.LocalPosition, ring.Transform.LocalPosition);
    }

    [Fact]
    public void The_information_panel_shows_one_text_at_a_time_and_the_pages_i_shows_how_missions_work()
    {
        var rig = Open(_ => { });
        Assert.True(rig.Press("missione3"));
        Assert.Equal([3], Enumerable.Range(1, 8).Where(k => rig.Menu.Testi[k]!.ActiveSelf));
        Assert.Equal("Distanza record", ShownTitle(rig));
        Assert.True(rig.Press("Chiudi"));
        Assert.False(rig.Menu.missione!.ActiveSelf);

        // The "i" at the top of the page, after a mission's own text was looked at: the general explanation.
        Assert.True(rig.Press(nameof(buttonManagerMenù.missione8)));
        Assert.True(rig.Menu.missione!.ActiveSelf);
        Assert.Equal([8], Enumerable.Range(1, 8).Where(k => rig.Menu.Testi[k]!.ActiveSelf));
        Assert.Equal(GameText.Of(Language.Italiano, TextKey.HowItWorks), ShownTitle(rig));
    }

    /// <summary>
    /// With a claim waiting, a last step paying all three tiers and a mission completed, every row stays on the canvas,
    /// clear of the others and of the page's top (the way back, the coins, the "i", the title), and the parts a row
    /// shows (its picture, pips, reward, figures and bar, claim, the completed star and words) keep clear of each other;
    /// the picture's "i" stands a clear gap from the pips and the name, as a mark of its own. The tall pages spread their rows.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(450, 1080, false)]
    [InlineData(450, 1080, true)]
    [InlineData(800, 600, false)]
    [InlineData(800, 600, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1920, 1080, true)]
    public void The_rows_and_their_parts_keep_apart_and_on_the_canvas(int width, int height, bool large)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.VolteADestra, 60);
            store.SetInt(RecordKeys.MissionStep(3), 4);
            store.SetInt(RecordKeys.MissionStep(5), 3);
            store.SetInt(RecordKeys.TestoGrande, large ? 1 : 0);
        }, windowWidth: width, windowHeight: height);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriMenùMissioni)));
        rig.Host.Step(30);
        var ui = rig.Engine.Scene.Ui;
        var page = rig.Menu.MenùMissioni!;
        var rows = Enumerable.Range(1, 7).Select(n => page.SelfAndDescendants().Single(o => o.Name == $"missione {n}")).ToArray();
        Widget WidgetOf(Pallina.Platform.Scenes.GameObject o) => o.GetComponent<Widget>()!;
        var top = new[] { nameof(buttonManagerMenù.ChiudiMenùMissioni), nameof(buttonManagerMenù.missione8), "titolo" }
            .Select(name => page.SelfAndDescendants().First(o => o.Name == name && o.ActiveInHierarchy))
            .Select(o => ui.RectOf(WidgetOf(o))).Append(ui.RectOf(rig.Menu.ContatoreMoneteMissioni!)).ToArray();
        var canvas = ui.CanvasRect;
        var faults = new List<string>();
        static bool Overlap(UiRect a, UiRect b) => a.Intersect(b) is { Size.X: > 0.5f, Size.Y: > 0.5f };
        static bool Within(UiRect inner, UiRect outer) =>
            inner.Min.X >= outer.Min.X - 0.5f && inner.Min.Y >= outer.Min.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;
        string[] partNames = ["missione", "passi", "nome", "premio", "FattoLabel", "DaFareLabel", "barra", "Ricompensa", "stella", "testo"];
        for (var r = 0; r < rows.Length; r++)
        {
            var rect = ui.RectOf(WidgetOf(rows[r]));
            if (!Within(rect, canvas)) faults.Add($"row {r + 1} at {rect} leaves the canvas {canvas}");
            for (var o = r + 1; o < rows.Length; o++)
                if (Overlap(rect, ui.RectOf(WidgetOf(rows[o])))) faults.Add($"rows {r + 1} and {o + 1} overlap");
            if (top.Any(t => Overlap(rect, t))) faults.Add($"row {r + 1} reaches the page's top controls");
            // The row's own parts, one level of widgets down: the picture's button counts whole, not its "i".
            var parts = rows[r].SelfAndDescendants()
                .Where(o => o != rows[r] && o.ActiveInHierarchy && partNames.Any(n => o.Name.StartsWith(n, StringComparison.Ordinal)) && o.Parent?.Name is not ("passi" or "Ricompensa" or "premio" or "barra"))
                .Select(o => (o.Name, Rect: ui.RectOf(WidgetOf(o)))).ToArray();
            foreach (var (name, part) in parts)
                if (!Within(part, rect)) faults.Add($"row {r + 1}'s {name} leaves its row");
            for (var a = 0; a < parts.Length; a++)
                for (var b = a + 1; b < parts.Length; b++)
                    if (Overlap(parts[a].Rect, parts[b].Rect)) faults.Add($"row {r + 1}: {parts[a].Name} overlaps {parts[b].Name}");
            var info = ui.RectOf(WidgetOf(rows[r].SelfAndDescendants().Single(o => o.Name == "info")));
            if (!Within(info, rect)) faults.Add($"row {r + 1}'s 'i' leaves its row");
            foreach (var (name, part) in parts.Where(p => p.Name is "passi" or "nome"))
                if (Apart(info, part) < rect.Size.X / 80f) faults.Add($"row {r + 1}'s 'i' at {info} stands {Apart(info, part)} from its {name} at {part}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>How far apart two rectangles stand, along the axis they are apart on; 0 when they touch or overlap.</summary>
    private static float Apart(UiRect a, UiRect b) =>
        MathF.Max(0f, MathF.Max(MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X), MathF.Max(a.Min.Y - b.Max.Y, b.Min.Y - a.Max.Y)));

    /// <summary>
    /// On a portrait page taller than the shortest the rows spread down it: taller for their width than as built, the
    /// last one ending in the page's lowest tenth rather than leaving a band of it empty, on the canvas still.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(500, 1200)]
    [InlineData(450, 1080)]
    public void On_a_tall_portrait_page_the_rows_reach_into_its_lower_part(int width, int height)
    {
        var rig = new MenuRig(MenuRig.PastTutorial, windowWidth: width, windowHeight: height);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriMenùMissioni)));
        rig.Host.Step(3);
        var ui = rig.Engine.Scene.Ui;
        var rows = Enumerable.Range(1, 7).Select(n => ui.RectOf(rig.Menu.MenùMissioni!.SelfAndDescendants().Single(o => o.Name == $"missione {n}").GetComponent<Widget>()!)).ToArray();
        var canvas = ui.CanvasRect;
        var last = rows[^1];
        Assert.True(last.Min.Y >= canvas.Min.Y && last.Min.Y <= canvas.Min.Y + canvas.Size.Y / 10f, $"the last row ends at {last.Min.Y}, on a canvas from {canvas.Min.Y} to {canvas.Max.Y}");
        Assert.All(rows, row => Assert.True(row.Size.Y / row.Size.X > 0.16f, $"a row {row.Size} is no taller for its width than as built"));
    }

    /// <summary>The one title the information panel shows.</summary>
    private static string ShownTitle(MenuRig rig) =>
        rig.Menu.missione!.SelfAndDescendants().Where(o => o.Name == "titolo" && o.ActiveInHierarchy).Select(o => o.GetComponent<Label>()!.Text).Single();
}
