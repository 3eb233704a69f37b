using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Audio;
using Pallina.Platform.Physics;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// The run's ball, inactive until the run camera starts it: a sphere 2 across with its collider, a rigid body
/// that only the loss pushes, its rolling sound, and its controller with the designs and the starting speeds.
/// </summary>
internal static class BallBuilder
{
    /// <summary>
    /// High enough that the 3-2-1 countdown, a second per number, ends about when the ball rolling straight
    /// down from here drops below y = 40, where the zig-zag begins.
    /// </summary>
    public const float StartY = 77.2f;

    private const float Diameter = 2f;

    /// <summary>
    /// The ball is drawn a little larger than its body, so it reads at a glance in the wide corridor; a near miss
    /// can touch a wall's edge in the picture, never in the physics.
    /// </summary>
    internal const float LookScale = 1.3f;
    private const float Mass = 1f;
    private const float StartSpeedX = 0.3f;
    private const float StartSpeedY = 0.2f;

    public static Vector3 StartPosition => CourseLayout.PallinaStart with { Y = StartY };

    public static sphereScript Create(Scene scene)
    {
        var ball = scene.CreateObject("SferaAlternanza", RunTags.pallina);
        ball.SetActive(false);
        ball.Transform.Position = StartPosition;
        ball.Transform.LocalScale = new Vector3(Diameter);
        var designs = BallDesigns.Create();
        var look = ball.CreateChild("aspetto");
        look.Transform.LocalScale = new Vector3(LookScale);
        var renderer = look.AddComponent(new MeshRenderer { Shape = Shape.Sphere, SharedMaterial = designs[0] });
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        var body = ball.AddComponent(new Rigidbody { Mass = Mass, UseGravity = false });
        ball.AddComponent(new AudioSource { Clip = Sounds.Rolling(), Loop = true });
        return ball.AddComponent(new sphereScript
        {
            speedx = StartSpeedX,
            speedy = StartSpeedY,
            rend = renderer,
            materialiPalline = designs,
            sfera = body,
            RigidSfera = body,
        });
    }
}
