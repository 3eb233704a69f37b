using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Platform.UI;

public enum TweenStyle { Once, Loop, PingPong }

/// <summary>
/// An animation between two values over <see cref="Duration"/> seconds of frame time. It runs while
/// <see cref="Enabled"/> is on and its object is live; it can be played forward or backward, and a
/// <see cref="TweenStyle.Once"/> tween switches itself off at its end.
/// </summary>
public abstract class Tween : Component
{
    public float Duration = 1f;
    public TweenStyle Style = TweenStyle.Once;
    public bool Enabled = true;

    /// <summary>Where the tween stands, 0 (from) to 1 (to).</summary>
    public float Factor;

    /// <summary>+1 while playing forward, -1 backward.</summary>
    public int Direction = 1;

    public void PlayForward() => Play(1);

    public void PlayBackward() => Play(-1);

    private void Play(int direction)
    {
        Direction = direction;
        Enabled = true;
    }

    internal void Advance(float dt, bool calm)
    {
        if (!Enabled) return;
        if (calm && Style != TweenStyle.Once)
        {
            // Held at its start rather than switched off, so that it swings again once calm motion is let go.
            Factor = 0f;
            Direction = 1;
            Apply(0f);
            return;
        }
        Factor += Direction * dt / MathF.Max(Duration, 1e-4f);
        if (Factor is > 1f or < 0f)
        {
            switch (Style)
            {
                case TweenStyle.Once:
                    Factor = Math.Clamp(Factor, 0f, 1f);
                    Enabled = false;
                    break;
                case TweenStyle.Loop:
                    Factor -= MathF.Floor(Factor);
                    break;
                case TweenStyle.PingPong:
                    Factor = Factor > 1f ? 2f - Factor : -Factor;
                    Direction = -Direction;
                    break;
            }
        }
        Apply(Factor);
    }

    protected abstract void Apply(float factor);

    internal override void OnLiveChanged(bool live) => GameObject.Scene.Ui.SetLive(this, live);
}

/// <summary>Scales its object from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class TweenScale : Tween
{
    public Vector3 From = Vector3.One;
    public Vector3 To = Vector3.One;

    protected override void Apply(float factor) => Transform.LocalScale = Vector3.Lerp(From, To, factor);
}

/// <summary>Fades the widget on its object from <see cref="From"/> to <see cref="To"/> opacity.</summary>
public sealed class TweenAlpha : Tween
{
    public float From = 1f;
    public float To;

    protected override void Apply(float factor)
    {
        var widget = GameObject.GetComponent<Widget>();
        if (widget is not null) widget.Alpha = From + (To - From) * factor;
    }
}
