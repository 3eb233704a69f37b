/*
 * Assembles the run view by creating its parts in order of need and then passing references
 * between them. Markers come before the background and the camera that use them, and the interface
 * before the controls built from its panels. The ball is created early with its links unset; the
 * long run of assignments at the end completes it, so Build has to run through before the ball is
 * used.
 */
using Pallina.Game.Ads;
using Pallina.Game.Menu;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Blocks;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery;

/// <summary>
/// The run view of the scene: the start block, the templates the course is copied from, the markers, the
/// ball, the run camera, the background, the interface and the controllers, wired to each other. The menu
/// controller comes last, so that the objects it opens already stand in the scene when it is created.
/// </summary>
internal static class RunViewBuilder
{
    public static void Build(Scene scene)
    {
        var palette = new Palette();
        var markers = CourseMarkers.Create(scene);
        var background = BackgroundBuilder.Create(scene, markers, palette);

        // The holder is inactive, so block and coin templates placed under it are not active in
        // the scene themselves.
        var holder = scene.CreateObject("modelli");
        holder.SetActive(false);
        var blocks = new BlockTemplates(scene, palette, holder);
        blocks.Place(StartBlock.Shape(), Band.Base, StartBlock.Position);

        var ball = BallBuilder.Create(scene);
        var camera = RunCameraBuilder.Create(scene, ball.GameObject, markers);
        var ui = RunInterfaceBuilder.Create(scene);
        var ads = scene.CreateObject("AdsManager").AddComponent<AdsManager>();
        // The initializer fills these fields before AddComponent receives the object, so the
        // component already has its references when it joins the scene.
        var controls = scene.CreateObject("buttonManager").AddComponent(new buttonManager
        {
            suoniBTN = ui.SoundButton,
            AccSphere = ball,
            MenùGMOV = ui.GameOverPanel,
            MenùPausa = ui.PausePanel,
            Punteggiopartita = ui.PauseDistance,
            TapToChange = ui.TapHintLabel,
            TapToChangeGMOB = ui.TapHint,
            ContatoreMonetePausa = ui.PauseCoins,
            AccAdsManager = ads,
        });
        RunInterfaceBuilder.Bind(ui, controls);
        controls.GameObject.AddComponent(new DesktopShortcuts { Controls = controls, CameraAlternanza = camera.GameObject });
        var menu = scene.CreateObject("buttonManagerMenù").AddComponent(new buttonManagerMenù { CameraAlternanza = camera.GameObject, UIGioco = ui.Root });

        // The ball and the controls refer to each other, so one side has to be linked late: the
        // controls got the ball when they were created, and the ball gets the controls here.
        ball.Counter = ui.Countdown;
        ball.punteggio = ui.Distance;
        ball.ContatoreMonete = ui.CoinPopUp;
        ball.LabelContatoreMonete = ui.CoinPopUpLabel;
        ball.MissionCompleated = ui.Banner;
        ball.TapToChangeGMOB = ui.TapHint;
        ball.MenùPausa = ui.PausePanel;
        ball.menùGameover = ui.GameOverPanel;
        ball.CameraAlternanza = camera.GameObject;
        ball.accSfondo = background;
        ball.accCamera = camera;
        ball.AccButtonManagerAlternanza = controls;
        ball.accButtonManager = menu;
        ball.AccAdsManager = ads;
        ball.posDX = markers.PosDX;
        ball.posSX = markers.PosSX;
        ball.posEnd = markers.PosEnd;
        ball.posMaxDX = markers.PosMaxDX;
        ball.posMaxSX = markers.PosMaxSX;
        ball.moneta = CoinTemplates.Ordinary(holder, palette);
        ball.monetablu = CoinTemplates.Blue(holder, palette);
        // Each band supplies a pair of sets, rightHand true for the DX field and false for the SX
        // one; a swapped flag would still compile.
        ball.allBlocchiDX = blocks.Set(Band.Base, rightHand: true);
        ball.allBlocchiSX = blocks.Set(Band.Base, rightHand: false);
        ball.allBlocchiDX50 = blocks.Set(Band.From50, rightHand: true);
        ball.allBlocchiSX50 = blocks.Set(Band.From50, rightHand: false);
        ball.allBlocchiDX100 = blocks.Set(Band.From100, rightHand: true);
        ball.allBlocchiSX100 = blocks.Set(Band.From100, rightHand: false);
    }
}
