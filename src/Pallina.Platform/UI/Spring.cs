using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Platform.UI;

/// <summary>
/// Pulls its object's local position toward a target, quickly at first and gently at the end; the strength
/// is the rate of the pull per second. On a clipping panel the clip offset moves the other way, so the
/// window stays where it is while the content springs.
/// </summary>
public sealed class Spring : Component
{
    public Vector3 Target;
    public float Strength = 8f;
    public bool Enabled;

    /// <summary>Starts (or redirects) the spring of an object toward a local position.</summary>
    public static Spring Begin(GameObject obj, Vector3 target, float strength)
    {
        var spring = obj.GetComponent<Spring>() ?? obj.AddComponent(new Spring());
        spring.Target = target;
        spring.Strength = strength;
        spring.Enabled = true;
        return spring;
    }

    internal void Advance(float dt)
    {
        if (!Enabled) return;
        var from = Transform.LocalPosition;
        var to = Vector3.Distance(from, Target) < 0.01f ? Target : Vector3.Lerp(from, Target, 1f - MathF.Exp(-Strength * dt));
        Transform.LocalPosition = to;
        if (GameObject.GetComponent<Panel>() is { Clip: true } panel)
            panel.KeepWindowAfterMove(new Vector2(to.X - from.X, to.Y - from.Y));
        if (to == Target) Enabled = false;
    }

    internal override void OnLiveChanged(bool live) => GameObject.Scene.Ui.SetLive(this, live);
}
