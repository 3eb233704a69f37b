using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Menu;

/// <summary>Moves its object up and down around where it was placed: a tutorial arrow nobody can miss.</summary>
internal sealed class Bob : Behaviour
{
    public float Height = 22f;
    public float PerSecond = 1.6f;

    [RuntimeOnly] private Vector3 _rest;
    [RuntimeOnly] private float _time;

    protected override void OnFirstActive() => _rest = Transform.LocalPosition;

    protected override void OnFrame()
    {
        _time += Engine.Time.FrameDuration;
        Transform.LocalPosition = _rest + new Vector3(0f, Height * MathF.Abs(MathF.Sin(MathF.PI * PerSecond * _time)), 0f);
    }
}
