using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Input;
using Pallina.Platform.UI;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

/// <summary>Esci on the pause panel asks first, as the main page's does: only Esci on the question quits.</summary>
public class QuitQuestionTests
{
    /// <summary>A run paused, with the question opened by a tap on the pause panel's Esci.</summary>
    private static (GameRig Rig, UiRect Esci) Asked()
    {
        var rig = new GameRig();
        rig.Host.Step(10);
        Assert.True(rig.Host.Press(nameof(buttonManager.pausa)));
        rig.Host.Step();
        var esci = rig.Scene.Ui.RectOf(rig.Controls.MenùPausa!.SelfAndDescendants().Single(o => o.Name == nameof(buttonManager.ApriExitGame)).GetComponent<Panel>()!);
        rig.Host.Tap(esci.Centre.X, esci.Centre.Y);
        rig.Host.Step();
        return (rig, esci);
    }

    [Fact]
    public void The_pause_panels_Esci_asks_with_the_ring_on_Resta_and_the_questions_Esci_quits()
    {
        var (rig, _) = Asked();
        Assert.False(rig.Engine.QuitRequested);
        Assert.True(rig.Controls.AreUSurePanel!.ActiveInHierarchy);
        Assert.Equal(nameof(buttonManager.ChiudiExitGame), rig.Scene.Ui.Focused?.HandlerName);
        Assert.True(rig.Host.Press(nameof(buttonManager.exitgamebtn)));
        rig.Host.Step();
        Assert.True(rig.Host.HasQuit);
    }

    /// <summary>Ways a player answers or misses the question that must leave the game paused, not quit.</summary>
    public static TheoryData<string> Misses => new() { "Resta", "Escape", "a second tap on Esci", "the dimmed corner" };

    [Theory]
    [MemberData(nameof(Misses))]
    public void Resta_Escape_or_a_missed_tap_keeps_the_pause_and_quits_nothing(string answer)
    {
        var (rig, esci) = Asked();
        switch (answer)
        {
            case "Resta": Assert.True(rig.Host.Press(nameof(buttonManager.ChiudiExitGame))); break;
            case "Escape": rig.Host.KeyDown(Key.Escape); rig.Host.Step(); rig.Host.KeyUp(Key.Escape); break;
            case "a second tap on Esci": rig.Host.Tap(esci.Centre.X, esci.Centre.Y); break;
            default: rig.Host.Tap(20f, 20f); break;
        }
        rig.Host.Step(5);
        Assert.False(rig.Engine.QuitRequested);
        Assert.False(rig.Host.HasQuit);
        Assert.Equal(answer is "Resta" or "Escape", !rig.Controls.AreUSurePanel!.ActiveInHierarchy);
        Assert.True(rig.Controls.MenùPausa!.ActiveInHierarchy, "the pause panel closed");
        Assert.Equal(RecordValues.attiva, rig.Store.GetString(RecordKeys.pausa, ""));
    }
}
