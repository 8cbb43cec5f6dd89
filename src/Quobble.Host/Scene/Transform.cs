/*
 * Keeps a tree of poses in which each node stores its position, rotation and scale relative to its
 * parent, and works out its world matrix and world rotation only when they are read. Writes of
 * world values are converted into the parent's space and end in the local setters, which mark the
 * node and everything below it dirty. Reads of world values go through Refresh, which climbs
 * through the parents as far as they are dirty. Nodes without a parent are listed by the engine
 * instead, so reparenting, reordering and detaching each handle a root case and a child case.
 */
using System.Numerics;

namespace Quobble.Host.Scene;

/// <summary>
/// Place of an object in the hierarchy and in space: parent, children in order, local position, rotation and
/// scale, and the world values derived from them (cached until something above changes).
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so that the first read of a world value computes it; the identity values in the
    /// two caches are placeholders until then.
    /// </summary>
    private bool _worldDirty = true;

    internal Transform()
    {
    }

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform Root => _parent is null ? this : _parent.Root;

    /// <summary>
    /// Hands out the live list, so reparenting or reordering a child during a foreach over it
    /// breaks the enumeration.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            // Must come before the hook, so that an override reading Position gets the new place
            // and not the cached one.
            MarkDirty();
            OnLocalPositionChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _world.Translation;
        }

        // Only the parent's matrix matters here: under an unrotated, unscaled parent at x = 10, a
        // world x of 12 is stored as local 2.
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        // Concatenate applies its first argument first, so this takes the world rotation and then
        // undoes the parent's, the inverse of the step in Refresh.
        set => LocalRotation = _parent is null
            ? value
            : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The product of the scales on the way to the root (exact for unrotated or uniformly scaled parents).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    /// <summary>
    /// A matrix with a zero scale has no inverse; identity is used then, so InverseTransformPoint
    /// returns its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the object so its forward axis points at <paramref name="worldPoint"/>.</summary>
    public void LookAt(Vector3 worldPoint, Vector3? up = null) =>
        Rotation = Rotations.LookRotation(worldPoint - Position, up ?? Vector3.UnitY);

    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        var delta = Rotations.Euler(eulerDegrees);
        if (relativeToSelf)
        {
            // Applying the delta before the local rotation turns the object about its own axes;
            // the other branch applies it after the world rotation, which turns it about the
            // world's axes.
            LocalRotation = Quaternion.Concatenate(delta, _localRotation);
        }
        else
        {
            Rotation = Quaternion.Concatenate(Rotation, delta);
        }
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to the scene's roots). With
    /// <paramref name="worldPositionStays"/> the object keeps its world pose; otherwise its local values.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Setting the same parent again keeps the sibling order and raises no hooks.
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }

        // The walk starts at the new parent itself, so it also rejects parenting an object to
        // itself. It runs before anything is changed, so a throw leaves the tree as it was.
        for (var t = parent; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, this))
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent!.Name}'");
            }
        }

        // The world pose has to be read while the old parent is still linked. Reading it also
        // leaves this node clean, which lets the later MarkDirty reach the children instead of
        // returning early.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        // Taken under the old ancestors, so OnHierarchyChanged can compare activity before and
        // after the move.
        var wasActive = SceneObject.ActiveInHierarchy;
        if (_parent is null)
        {
            SceneObject.Engine.RemoveRoot(SceneObject);
        }
        else
        {
            _parent._children.Remove(this);
        }

        _parent = parent;
        if (parent is null)
        {
            SceneObject.Engine.AddRoot(SceneObject);
        }
        else
        {
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            // These setters already convert through the new parent. Scale is divided per axis: a
            // world scale of 2 under a parent scale of 4 becomes a local 0.5.
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }

        // Needed when the local values were kept, since no setter ran and the cached world values
        // still belong to the old parent.
        MarkDirty();
        OnParentChanged();
        SceneObject.OnHierarchyChanged(wasActive);
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            SceneObject.Engine.MoveRoot(SceneObject, index);
            return;
        }

        // Removing first means the index counts positions among the other siblings. For A, B, C,
        // moving A to int.MaxValue clamps to 2 and gives B, C, A.
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// A descendant by name: a plain name looks among the direct children, a path "a/b/c" walks down one level
    /// per part. Null when nothing matches.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first live child with the name wins, and the walk does not come back to try a
            // later sibling of the same name if the rest of the path fails.
            foreach (var child in current._children)
            {
                if (!child.IsDestroyed && child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    internal void DetachForDestroy()
    {
        if (_parent is null)
        {
            SceneObject.Engine.RemoveRoot(SceneObject);
        }
        else
        {
            _parent._children.Remove(this);
        }

        _parent = null;
    }

    /// <summary>After any write of the local position (tweens included); the UI's rect transforms follow it here.</summary>
    private protected virtual void OnLocalPositionChanged()
    {
    }

    /// <summary>After the parent changed, before the object's activity is recomputed.</summary>
    private protected virtual void OnParentChanged()
    {
    }

    private void MarkDirty()
    {
        if (_worldDirty)
        {
            // Children are already dirty whenever this is (a clean child implies a clean parent).
            return;
        }

        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_worldDirty)
        {
            return;
        }

        // Vectors are multiplied from the left, so the order reads scale, rotate, translate, and
        // then the parent's matrix.
        var local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * _parent.LocalToWorldMatrix;
            // Rotation is tracked beside the matrix because scale mixed into the matrix would
            // distort a rotation read back from it. Normalizing stops rounding errors from growing
            // down the hierarchy.
            _worldRotation = Quaternion.Normalize(Quaternion.Concatenate(_localRotation, _parent.Rotation));
        }

        _worldDirty = false;
    }

    /// <summary>
    /// A divisor of almost zero returns the value undivided, so a flattened parent does not put
    /// infinity or NaN into the local scale.
    /// </summary>
    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;
}
