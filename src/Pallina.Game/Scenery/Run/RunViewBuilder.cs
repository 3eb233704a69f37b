using Pallina.Game.Ads;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Blocks;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// The run view of the scene: the start block, the templates the course is copied from, the markers, the
/// ball, the run camera, the background, the interface and the controllers, wired to each other. What the
/// menu opens and whom the ball tells about mission targets come back to the caller, which builds the menu.
/// </summary>
internal static class RunViewBuilder
{
    public static RunView Build(Scene scene)
    {
        var palette = new Palette();
        var markers = CourseMarkers.Create(scene);
        var background = BackgroundBuilder.Create(scene, markers);

        var holder = scene.CreateObject("modelli");
        holder.SetActive(false);
        var blocks = new BlockTemplates(scene, palette, holder);
        blocks.Place(StartBlock.Shape(), Band.Base, StartBlock.Position);

        var ball = BallBuilder.Create(scene);
        var camera = RunCameraBuilder.Create(scene, ball.GameObject, markers);
        var ui = RunInterfaceBuilder.Create(scene);
        var ads = scene.CreateObject("AdsManager").AddComponent<AdsManager>();
        var controls = scene.CreateObject("buttonManager").AddComponent(new buttonManager
        {
            suoniBTN = ui.SoundButton,
            AccSphere = ball,
            MenùGMOV = ui.Card.Card,
            MenùPausa = ui.PausePanel,
            Punteggiopartita = ui.PauseDistance,
            TapToChange = ui.TapHintBacking,
            TapToChangeGMOB = ui.TapHint,
            ContatoreMonetePausa = ui.PauseCoins,
            AccAdsManager = ads,
            AvvisoRipartenza = ui.Card.RestartHint,
            AreUSurePanel = ui.QuitQuestion,
        });
        controls.Ripresa = controls.GameObject.AddComponent(new ConteggioRipresa { Controls = controls, Contenuto = ui.PauseContent, Numero = ui.ResumeCount });
        RunInterfaceBuilder.Bind(ui, controls);
        controls.GameObject.AddComponent(new DesktopShortcuts { Controls = controls, CameraAlternanza = camera.GameObject, CardMenu = ui.Card.Menu });

        ball.Counter = ui.Countdown;
        ball.punteggio = ui.Distance;
        ball.ContatoreMonete = ui.CoinPopUp;
        ball.LabelContatoreMonete = ui.CoinPopUpLabel;
        ball.MissionCompleated = ui.Banner;
        ball.TapToChangeGMOB = ui.TapHint;
        ball.MenùPausa = ui.PausePanel;
        ball.menùGameover = ui.Card.Card;
        ball.CameraAlternanza = camera.GameObject;
        ball.accSfondo = background;
        ball.accCamera = camera;
        ball.AccButtonManagerAlternanza = controls;
        ball.AccAdsManager = ads;
        ball.posDX = markers.PosDX;
        ball.posSX = markers.PosSX;
        ball.posEnd = markers.PosEnd;
        ball.posMaxDX = markers.PosMaxDX;
        ball.posMaxSX = markers.PosMaxSX;
        ball.moneta = CoinTemplates.Ordinary(holder, palette);
        ball.monetablu = CoinTemplates.Blue(holder, palette);
        ball.allBlocchiDX = blocks.Set(Band.Base, rightHand: true);
        ball.allBlocchiSX = blocks.Set(Band.Base, rightHand: false);
        ball.allBlocchiDX50 = blocks.Set(Band.From50, rightHand: true);
        ball.allBlocchiSX50 = blocks.Set(Band.From50, rightHand: false);
        ball.allBlocchiDX100 = blocks.Set(Band.From100, rightHand: true);
        ball.allBlocchiSX100 = blocks.Set(Band.From100, rightHand: false);
        return new RunView(camera.GameObject, ui.Root, ball, ads);
    }
}

/// <summary>The parts of the run view that the menu switches on, that are told of the menu, and the advertisements both views use.</summary>
internal sealed record RunView(GameObject Camera, GameObject Interface, sphereScript Ball, AdsManager Ads);
