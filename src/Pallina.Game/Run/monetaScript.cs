using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

/// <summary>A coin: the ball's touch hides it. It is not destroyed; the ball counts it.</summary>
public sealed class monetaScript : Behaviour
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Tag == RunTags.pallina) GameObject.SetActive(false);
    }
}
