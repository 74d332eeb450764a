/*
 * Stores only local position, rotation and scale, and works out world values on each read by
 * recursing up the parent chain. World setters convert back through the parent and write the local
 * property, so Version is bumped on those paths too. TransformPoint and InverseTransformPoint
 * carry points between the two spaces and must stay exact mirrors of each other. SetParent moves
 * the object between a parent's child list and the scene's roots, keeping its world placement
 * unless told otherwise.
 */
using System.Numerics;

namespace Floxen.Engine;

/// <summary>
/// Position, rotation about z (degrees) and scale of an object relative to its parent, plus the hierarchy itself.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localScale = Vector3.One;
    private Vector3 _localPosition;
    private float _localRotation;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    /// <summary>
    /// Bumped whenever this transform's own position, rotation, scale or parent is set, for caches of world positions.
    /// A cache stays valid while every transform up the parent chain keeps its version.
    /// </summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Version++;
        }
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Version++;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Version++;
        }
    }

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        // Angles simply add and are not wrapped: 300 under a parent at 100 reads 400.
        get => Parent is null ? LocalRotation : Parent.Rotation + LocalRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>The world rotation as a quaternion about z; its Z component is what the flight model reads.</summary>
    public Quaternion RotationQuaternion
    {
        get => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rotation * MathF.PI / 180f);
        set
        {
            var q = Quaternion.Normalize(value);
            // A turn about z stores its half angle in Z and W, hence the doubling: Z = W = 0.707
            // gives 45, so 90 degrees. X and Y are ignored.
            Rotation = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        }
    }

    /// <summary>
    /// Multiplied axis by axis without regard to rotation: (2, 1, 1) over (3, 1, 1) gives (6, 1,
    /// 1).
    /// </summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Right
    {
        get
        {
            // Scale plays no part, so the result has unit length; at 90 degrees Right is (0, 1, 0)
            // and Up is (-1, 0, 0).
            var r = Rotation * MathF.PI / 180f;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0);
        }
    }

    public Vector3 Up
    {
        get
        {
            var r = Rotation * MathF.PI / 180f;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0);
        }
    }

    public Vector2 Position2 => new(Position.X, Position.Y);

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent is null ? GameObject.Scene?.RootIndexOf(GameObject) ?? 0 : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        var list = Parent._children;
        list.Remove(this);
        // Clamped after the removal, so index is the final place: moving A to 2 in [A, B, C] gives
        // [B, C, A], and int.MaxValue lands last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The direct child with this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
            {
                // The first sibling with the name wins and there is no backtracking: with two
                // children named A, "A/B" searches only the first.
                if (c.GameObject.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as its own child; SetParent relies on that to
        // refuse an object as its own parent.
        for (var t = this; t is not null; t = t.Parent) if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this)) throw new InvalidOperationException("An object cannot become a child of its own descendant.");
        // World values are read before Parent changes, because they are computed through it.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var oldScene = GameObject.Scene;
        if (Parent is not null) Parent._children.Remove(this);
        else oldScene?.RemoveRoot(GameObject);
        Parent = parent;
        // Needed even when the local values stay untouched, since a new parent alone moves the
        // object in the world.
        Version++;
        if (parent is not null)
        {
            parent._children.Add(this);
            GameObject.SetSceneRecursive(parent.GameObject.Scene);
        }
        else
        {
            // An unparented object becomes a root of the scene it was already in.
            oldScene?.AddRoot(GameObject);
        }
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // Dividing by the new parent's scale keeps the world size: 6 under a parent of 2
            // becomes 3.
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        GameObject.UpdateActiveInHierarchy();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        // Grids and most objects are plain roots; their points only shift.
        if (Parent is null && _localRotation == 0 && _localScale == Vector3.One) return _localPosition + local;
        // Scale, then rotate, then shift: at (10, 0, 0), turned 90 degrees and scaled by 2, local
        // (1, 0, 0) becomes (2, 0, 0), (0, 2, 0), then (10, 2, 0).
        var p = LocalPosition + RotateScale(local);
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint from the outermost parent inwards, then shift, rotation and scale:
        // (10, 2, 0) in that example goes back to (1, 0, 0).
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        p -= LocalPosition;
        if (_localRotation == 0 && _localScale == Vector3.One) return p;
        float x = p.X, y = p.Y;
        // Most transforms are unrotated, and every screen-to-cell lookup comes through here.
        if (_localRotation != 0)
        {
            var (s, c) = MathF.SinCos(-_localRotation * MathF.PI / 180f);
            (x, y) = (p.X * c - p.Y * s, p.X * s + p.Y * c);
        }
        return new Vector3(Div(x, _localScale.X), Div(y, _localScale.Y), Div(p.Z, _localScale.Z));
    }

    /// <summary>A direction from local to world space (rotation and scale, no translation).</summary>
    public Vector3 TransformDirection(Vector3 local)
    {
        var v = RotateScale(local);
        return Parent is null ? v : Parent.TransformDirection(v);
    }

    /// <summary>
    /// The delta is in world space, whatever the parent's rotation or scale.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    internal void DetachChild(Transform child) => _children.Remove(child);

    internal void DetachFromParentForDestroy()
    {
        // Local values are left alone, so a former child's world position now reads as its local
        // one.
        if (Parent is not null) Parent._children.Remove(this);
        Parent = null;
        Version++;
    }

    /// <summary>
    /// Scale comes before rotation, and z is only scaled; swapping the two would skew results under
    /// uneven scale.
    /// </summary>
    private Vector3 RotateScale(Vector3 v)
    {
        var x = v.X * _localScale.X;
        var y = v.Y * _localScale.Y;
        if (LocalRotation != 0)
        {
            var (s, c) = MathF.SinCos(LocalRotation * MathF.PI / 180f);
            (x, y) = (x * c - y * s, x * s + y * c);
        }
        return new Vector3(x, y, v.Z * _localScale.Z);
    }

    /// <summary>
    /// An axis scaled to zero cannot be inverted; returning 0 keeps infinities and NaN from a zero
    /// divisor out of positions and scales.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? 0 : a / b;
}
