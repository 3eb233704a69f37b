/*
 * Checks what happens when the ball enters a trigger: coins are paid out, distance and turns are
 * counted, the background is refitted and the course grows. Most tests call the rig's Enter with a
 * tag and then read the player store or the scene, so no ball has to be steered there. Stored
 * totals and records are seeded beforehand where a test needs to tell a raised value from an
 * untouched one. The final test calls the coin's own handler instead of going through the ball.
 */
using System.Numerics;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Run;

public class ContactTests
{
    [Fact]
    public void A_fresh_player_picking_up_a_coin_owns_201_and_the_pop_up_shows_the_run_total()
    {
        var rig = new RunRig();
        rig.Step();
        rig.Enter(RunTags.moneta);
        // A store without a coin balance counts as 200 coins, so the first gold coin makes 201.
        // The blue coin below is worth 5: 201 becomes 206, and the run total goes from 1 to 6.
        Assert.Equal(201, rig.Store.GetInt(RecordKeys.MonetePossedute, 0));
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.MoneteRaccolte, 0));
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.RecordMonetePartita, 0));
        rig.Enter(RunTags.monetablu);
        Assert.Equal(206, rig.Store.GetInt(RecordKeys.MonetePossedute, 0));
        Assert.Equal(6, rig.Store.GetInt(RecordKeys.MoneteRaccolte, 0));
        Assert.Equal(6, rig.Ball.MonetePartita);
        Assert.Equal(6, rig.Store.GetInt(RecordKeys.RecordMonetePartita, 0));
        Assert.Equal("6", rig.Ball.LabelContatoreMonete!.Text);
        Assert.True(rig.Ball.ContatoreMonete!.ActiveSelf);
    }

    [Fact]
    public void The_coin_record_is_the_best_run_and_is_not_lowered()
    {
        // With a record of 7, one blue and two gold coins reach 5 + 1 + 1 = 7, which only ties it.
        // The third gold coin makes 8 and raises it.
        var rig = new RunRig(store => store.SetInt(RecordKeys.RecordMonetePartita, 7));
        rig.Step();
        rig.Enter(RunTags.monetablu);
        Assert.Equal(7, rig.Store.GetInt(RecordKeys.RecordMonetePartita, 0));
        rig.Enter(RunTags.moneta);
        rig.Enter(RunTags.moneta);
        Assert.Equal(7, rig.Store.GetInt(RecordKeys.RecordMonetePartita, 0));
        rig.Enter(RunTags.moneta);
        Assert.Equal(8, rig.Store.GetInt(RecordKeys.RecordMonetePartita, 0));
    }

    [Fact]
    public void The_pop_up_grows_while_shown_and_hides_at_one_and_a_half_a_second_coin_keeps_its_growth()
    {
        var rig = new RunRig();
        rig.Step();
        var popup = rig.Ball.ContatoreMonete!;
        rig.Enter(RunTags.moneta);
        rig.Step(30);
        var grown = popup.Transform.LocalScale.X;
        // Thirty steps add 0.3, about 0.01 a step, so hiding at 1.5 takes some fifty steps in all.
        Assert.Equal(1.3f, grown, 3);
        rig.Enter(RunTags.moneta);
        rig.Step();
        Assert.True(popup.Transform.LocalScale.X > grown);
        // About twenty more steps are enough if the growth was kept. Had the second coin started
        // it again from 1, the limit of 30 would run out first.
        Assert.True(rig.Host.RunUntil(() => !popup.ActiveSelf, 30));
        // Hiding puts the scale back to one, so the next pop-up starts small.
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
        Assert.Equal("2", rig.Ball.LabelContatoreMonete!.Text);
    }

    /// <summary>
    /// The rows pair each spawn tag with its turn counter. Right and left are listed separately so
    /// that a trigger raising the wrong side's counter, or both, is caught.
    /// </summary>
    public static TheoryData<string, string, int, int, int> Counters => new()
    {
        // tag, counter it raises (besides the distances), right turns, left turns, obstacles
        { RunTags.centraleDX, RecordKeys.VolteADestra, 1, 0, 0 },
        { RunTags.centraleSX, RecordKeys.VolteASinistra, 0, 1, 0 },
        { RunTags.centraleOstacoloDX, RecordKeys.VolteADestra, 1, 0, 1 },
        { RunTags.centraleOstacoloSX, RecordKeys.VolteASinistra, 0, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void A_spawn_trigger_counts_the_distance_the_turn_and_the_obstacle(string tag, string turnKey, int right, int left, int obstacles)
    {
        var rig = new RunRig(store =>
        {
            // The lifetime distance starts at 40 and must reach 41. The record starts at 1, so the
            // first block only equals it, and the second has to raise it to 2.
            store.SetInt(RecordKeys.DistanzaPercorsa, 40);
            store.SetInt(RecordKeys.RecordDistanza, 1);
        });
        rig.Step();
        rig.Enter(tag);
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.DistanzaPartita, 0));
        Assert.Equal(41, rig.Store.GetInt(RecordKeys.DistanzaPercorsa, 0));
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.RecordDistanza, 0));
        Assert.Equal(right, rig.Store.GetInt(RecordKeys.VolteADestra, 0));
        Assert.Equal(left, rig.Store.GetInt(RecordKeys.VolteASinistra, 0));
        Assert.Equal(1, rig.Store.GetInt(turnKey, 0));
        Assert.Equal(obstacles, rig.Store.GetInt(RecordKeys.OstacoliSuperati, 0));

        // The pause lets the spawn guard run out; entered sooner, the second trigger would be
        // ignored and the distance would stay at 1.
        rig.Step(25);
        rig.Enter(tag);
        Assert.Equal(2, rig.Store.GetInt(RecordKeys.RecordDistanza, 0));
    }

    [Theory]
    [InlineData("portale")]
    [InlineData(RunTags.moneta)]
    [InlineData(RunTags.centraleDX)]
    public void Every_trigger_grows_the_background_and_centres_it_on_the_course(string tag)
    {
        var rig = new RunRig();
        rig.Step();
        var background = rig.Background.Transform;
        var scale = background.LocalScale;
        var ball = rig.Ball;
        // The refit comes before the spawn, so it frames the course as it was when the trigger was entered.
        var expected = new Vector3(
            (ball.posMaxDX!.Transform.Position.X + ball.posMaxSX!.Transform.Position.X) / 2,
            (ball.posEnd!.Transform.Position.Y + 23) / 2,
            0);
        var entered = rig.Enter(tag);
        Assert.Equal(scale + new Vector3(6, 0, 4), background.LocalScale);
        Assert.Equal(expected, background.Position);
        // Of the three tags only the spawn trigger adds a block and is destroyed; the portal and
        // the coin must leave the course as it was.
        var spawns = tag == RunTags.centraleDX;
        Assert.Equal(spawns, ball.spawnato);
        Assert.Equal(spawns, entered.IsDestroyed);
        Assert.Equal(spawns ? 1 : 0, rig.Copies(RunTags.clone).Count);
    }

    [Theory]
    [InlineData(RunTags.pallina, false)]
    [InlineData("ostacolo", true)]
    public void A_coin_hides_itself_when_the_ball_touches_it(string toucher, bool stays)
    {
        var rig = new RunRig();
        rig.Step();
        rig.Spawn(right: true);
        var coin = rig.Copies(RunTags.moneta).Single();
        // The handler is called directly with a collider whose object carries the tag under test,
        // so the outcome depends on that tag and not on physics or distance.
        var other = rig.Scene.CreateObject("toucher", toucher).AddComponent<Pallina.Platform.Physics.SphereCollider>();
        ((Behaviour)coin.GetComponent<monetaScript>()!).OnTriggerEntered(other);
        Assert.Equal(stays, coin.ActiveSelf);
        // The coin is switched off but its object stays alive, so references to it remain usable
        // after the pick-up.
        Assert.False(coin.IsDestroyed);
    }
}
