using System.Numerics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;
using Pallina.Tests.Engine;

namespace Pallina.Tests.Physics;

/// <summary>A loaded, empty scene to put colliders in, and one journal that every probe writes to.</summary>
internal sealed class PhysicsRig
{
    public const string BallTag = "Player";

    public PhysicsRig(Action<Scene>? build = null) => Host = TestHost.Create(build ?? (_ => { }));

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Engine.Scene;
    public List<string> Journal { get; } = new();

    /// <summary>A ball as the game has one: a sphere on a rigid body, moved by writing its transform.</summary>
    public GameObject Ball(Vector3 at, string name = "ball", float radius = 0.5f)
    {
        var ball = Scene.CreateObject(name, BallTag);
        ball.Transform.Position = at;
        ball.AddComponent(new SphereCollider { Radius = radius });
        ball.AddComponent(new Rigidbody());
        Probe(ball);
        return ball;
    }

    public GameObject Box(string name, Vector3 at, Vector3 size, bool trigger = false, string tag = Tags.Untagged, GameObject? parent = null)
    {
        var box = Scene.CreateObject(name, tag, parent);
        box.Transform.LocalPosition = at;
        box.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        Probe(box);
        return box;
    }

    public GameObject Sphere(string name, Vector3 at, float radius, bool trigger = false, string tag = Tags.Untagged)
    {
        var sphere = Scene.CreateObject(name, tag);
        sphere.Transform.Position = at;
        sphere.AddComponent(new SphereCollider { Radius = radius, IsTrigger = trigger });
        Probe(sphere);
        return sphere;
    }

    public ContactProbe Probe(GameObject obj) => obj.AddComponent(new ContactProbe { Journal = Journal });

    /// <summary>Puts the object at a position, then runs one step, as the game moves its ball.</summary>
    public void MoveAndStep(GameObject obj, Vector3 to)
    {
        obj.Transform.Position = to;
        Host.Step();
    }

    /// <summary>The journal entries added while the action ran.</summary>
    public List<string> During(Action action)
    {
        var from = Journal.Count;
        action();
        return Journal.Skip(from).ToList();
    }
}

/// <summary>Writes each contact it hears as "self trigger|collision other [other's tag]"; may act on it.</summary>
internal sealed class ContactProbe : Behaviour
{
    public List<string> Journal = new();
    public Action<Collider>? OnContact;

    protected internal override void OnTriggerEntered(Collider other)
    {
        Journal.Add($"{GameObject.Name} trigger {other.GameObject.Name} [{other.Tag}]");
        OnContact?.Invoke(other);
    }

    protected internal override void OnCollisionEntered(Collision collision)
    {
        Journal.Add($"{GameObject.Name} collision {collision.GameObject.Name} [{collision.Tag}]");
        OnContact?.Invoke(collision.Collider);
    }
}
