using Pallina.Game.Scenery.Effects;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Run;

/// <summary>The parts of the run view's interface that the run's behaviours hold references to.</summary>
internal sealed record RunInterface(
    GameObject Root,
    GameObject[] Countdown,
    TextElement Distance,
    GameObject CoinPopUp,
    Label CoinPopUpLabel,
    GameObject Banner,
    GameObject TapHint,
    Panel TapHintBacking,
    GameObject TurnCue,
    GameOverCardParts Card,
    GameObject PausePanel,
    GameObject PauseContent,
    Label ResumeCount,
    Label PauseDistance,
    Label PauseCoins,
    Sprite SoundButton,
    Button PauseButton,
    Button[] Buttons,
    EffectParts Effects,
    GameObject QuitQuestion);
