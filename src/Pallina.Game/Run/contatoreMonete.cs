using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

/// <summary>The coin pop-up's settings. The ball grows and hides the pop-up; it has no routine of its own.</summary>
public sealed class contatoreMonete : Behaviour
{
    public float TempoDiVita = 1f;
}
