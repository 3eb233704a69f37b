using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Moves its object to and fro from where it was placed, away and back: a tutorial arrow nobody can miss. With
/// calm motion asked for it rests where it was placed.
/// </summary>
internal sealed class Bob : Behaviour
{
    public float Height = 22f;
    public float PerSecond = 1.6f;

    /// <summary>Which way it swings from where it rests: up for an arrow over its control, away from it for the others.</summary>
    public Vector2 Toward = Vector2.UnitY;

    [RuntimeOnly] private Vector3 _rest;
    [RuntimeOnly] private float _time;

    protected override void OnFirstActive() => _rest = Transform.LocalPosition;

    protected override void OnFrame()
    {
        _time = ReducedMotion.IsOn(Engine.Store) ? 0f : _time + Engine.Time.FrameDuration;
        Transform.LocalPosition = _rest + new Vector3(Toward * Height * MathF.Abs(MathF.Sin(MathF.PI * PerSecond * _time)), 0f);
    }
}
