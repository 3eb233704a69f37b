using System.Numerics;

namespace Pallina.Platform.Scenes;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are derived on demand
/// and cached; any change marks the transform and its descendants dirty.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    [RuntimeOnly] private Transform? _parent;
    [RuntimeOnly] private readonly List<Transform> _children = new();
    [RuntimeOnly] private Matrix4x4 _world;
    [RuntimeOnly] private bool _worldValid;

    /// <summary>Bumped on every change of this transform's world pose; colliders and renderers compare it.</summary>
    [RuntimeOnly] internal int Version;

    /// <summary>Raised on every change of this transform's world pose, so static colliders follow without polling.</summary>
    [field: RuntimeOnly] internal event Action? PoseChanged;

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;

    // Writing the value already there changes nothing: a behaviour that puts an object where it is every frame
    // leaves it, and what was worked out from it, as it was.
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition) return;
            _localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (rotation == _localRotation) return;
            _localRotation = rotation;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            Changed();
        }
    }

    /// <summary>This transform relative to its parent: scale, then rotation, then translation.</summary>
    public Matrix4x4 LocalMatrix => Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (!_worldValid)
            {
                var local = LocalMatrix;
                _world = _parent is null ? local : local * _parent.WorldMatrix;
                _worldValid = true;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => _parent is null ? _localPosition : WorldMatrix.Translation;
        set
        {
            if (_parent is null) LocalPosition = value;
            else
            {
                Matrix4x4.Invert(_parent.WorldMatrix, out var inverse);
                LocalPosition = Vector3.Transform(value, inverse);
            }
        }
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World scale along each axis, ignoring shear (the scenes never rotate a parent under a scaled child).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    /// <summary>Rotates by Euler angles in degrees: z first, then x, then y, about world or own axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var delta = Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = _localRotation * delta;
        else Rotation = delta * Rotation;
    }

    public static Quaternion Euler(Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180f;
        var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * toRadians);
        var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * toRadians);
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * toRadians);
        return y * x * z;
    }

    /// <summary>Moves this transform under another, keeping its local values.</summary>
    public void SetParent(Transform? parent)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor.");
        Owner?.Scene.HierarchyChanged();
        _parent?._children.Remove(this);
        _parent?.SubtreeChanged();
        _parent = parent;
        parent?._children.Add(this);
        Changed();
    }

    /// <summary>Tells the scene that something in this transform's subtree changed, which is a change of its root (see <see cref="RootChanges"/>).</summary>
    internal void SubtreeChanged()
    {
        var top = this;
        while (top._parent is not null) top = top._parent;
        if (top.Owner is { IsSceneRoot: true } root) root.Scene.RootChanges.Changed(root);
    }

    private void Changed()
    {
        Invalidate();
        SubtreeChanged();
    }

    private void Invalidate()
    {
        _worldValid = false;
        Version++;
        PoseChanged?.Invoke();
        foreach (var child in _children) child.Invalidate();
    }
}
