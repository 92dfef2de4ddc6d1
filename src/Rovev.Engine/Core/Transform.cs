/*
 * Keeps the local pose as the stored truth and derives the world pose from it on demand. Setters
 * write local values and call MarkDirty, which flags the subtree and notifies watchers and
 * colliders; the next world read calls Refresh, which brings the ancestors up to date first. The
 * world matrix has its own flag and is built later still. One rule holds it together: below a
 * dirty transform every descendant is dirty too, which is why MarkDirty may stop at one already
 * flagged.
 */
using System.Numerics;

namespace Rovev.Engine;

/// <summary>Position, rotation and scale in a parent hierarchy. World values are cached and refreshed lazily.</summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    private bool _dirty = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    // The matrix is built only when asked for: most moving objects are only ever read for position and rotation.
    private bool _matrixDirty = true;
    // True when the world matrix is exactly scale, rotation, translation (no shear from a non-uniform
    // ancestor), so points go through quaternions instead of 4x4 products and inverses.
    private bool _shearFree = true;

    private int _version;

    /// <summary>Colliders registered on this object; a move queues them with their physics world.</summary>
    internal List<Collider>? _colliders;

    /// <summary>The registered body on this object, so colliders find theirs without looking through components.</summary>
    internal Rigidbody? _rigidbody;

    // One owner that wants to hear of moves and of changes to the children (a spline and its points).
    internal IPoseWatcher? _watcher;

    /// <summary>Changes whenever the world pose changed (own or an ancestor's), so caches can skip static objects.</summary>
    public int version
    {
        // Refreshes first because the counter moves only there. Several writes with no world read
        // between them raise it by one, and writing an equal value raises it as well.
        get { if (_dirty) Refresh(); return _version; }
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;
    public int GetSiblingIndex() => _parent is null ? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        // Roots have no sibling order here, so the call does nothing for them.
        if (_parent is null) return;
        _parent._watcher?.PoseChanged();
        _parent._children.Remove(this);
        // The index applies to the list after removal. Among three children, int.MaxValue is
        // clamped to 2, which is the end; moving A of A, B, C to 1 gives B, A, C.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Kept at unit length, because other code here uses the conjugate as the inverse, which
        // holds only for unit quaternions.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.ToEuler();
        set => localRotation = VectorEx.Euler(value);
    }

    public Vector3 position
    {
        get { if (_dirty) Refresh(); return _worldPosition; }
        set
        {
            _localPosition = _parent is null ? value : _parent.ToLocalPoint(value);
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get { if (_dirty) Refresh(); return _worldRotation; }
        set
        {
            Quaternion q = Quaternion.Normalize(value);
            // World rotation is parent times local, so the parent's part is undone on the left.
            // With the parent turned 90 degrees about Y and a wanted 120 about Y, the local
            // rotation becomes 30.
            _localRotation = _parent is null ? q : Quaternion.Normalize(Quaternion.Conjugate(_parent.rotation) * q);
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get => rotation.ToEuler();
        set => rotation = VectorEx.Euler(value);
    }

    public Vector3 lossyScale
    {
        get { if (_dirty) Refresh(); return _worldScale; }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_dirty) Refresh();
            if (_matrixDirty) BuildMatrix();
            return _localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(VectorEx.Forward, rotation);
        set => rotation = VectorEx.LookRotation(value, VectorEx.Up);
    }

    public Vector3 right => Vector3.Transform(VectorEx.Right, rotation);

    public Vector3 up => Vector3.Transform(VectorEx.Up, rotation);

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        // The position and rotation setters' arithmetic, with one pass over the children.
        Quaternion q = Quaternion.Normalize(rot);
        if (_parent is null)
        {
            _localPosition = pos;
            _localRotation = q;
        }
        else
        {
            _localPosition = _parent.ToLocalPoint(pos);
            _localRotation = Quaternion.Normalize(Quaternion.Conjugate(_parent.rotation) * q);
        }
        MarkDirty();
    }

    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        _localPosition = pos;
        _localRotation = Quaternion.Normalize(rot);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => ToLocalPoint(p);

    private Vector3 ToLocalPoint(Vector3 p)
    {
        if (_dirty) Refresh();
        Vector3 s = _worldScale;
        // Undoes translation, rotation and scale in turn: at x 10 with scale 2 and no rotation,
        // world x 14 becomes local 2. That is exact only without shear, and it divides by each
        // axis, so other cases take the inverse matrix.
        if (_shearFree && MathF.Abs(s.X) > 1e-12f && MathF.Abs(s.Y) > 1e-12f && MathF.Abs(s.Z) > 1e-12f)
            return Vector3.Transform(p - _worldPosition, Quaternion.Conjugate(_worldRotation)) / s;
        return Vector3.Transform(p, worldToLocalMatrix);
    }
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    /// <summary>
    /// Scale and shear count here, unlike in TransformDirection, which only rotates; neither
    /// applies the translation.
    /// </summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    public void Translate(Vector3 delta, bool worldSpace = false)
        => position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulers, bool worldSpace = false)
    {
        Quaternion q = VectorEx.Euler(eulers);
        // Multiplying on the left turns about the world axes, on the right about the object's own.
        if (worldSpace) rotation = q * rotation;
        else localRotation = _localRotation * q;
    }

    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        if (worldSpace) rotation = q * rotation;
        else localRotation = _localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        // Swings the offset from the point, then turns the object by the same amount. Half a turn
        // about Y around the origin takes (1,0,0) to (-1,0,0).
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, VectorEx.Up);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 d = worldPosition - position;
        // A target at practically the same position gives no direction, so the rotation is left
        // alone.
        if (d.LengthSquared() > 1e-12f) rotation = VectorEx.LookRotation(d, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Reparents; with worldPositionStays the world pose is kept, otherwise the local values are.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        // Setting the same parent again changes nothing, not even the sibling order.
        if (newParent == _parent) return;
        // Also rejects parenting to itself. A cycle would make the walks up the parent chain
        // endless.
        for (Transform? t = newParent; t is not null; t = t._parent)
            if (ReferenceEquals(t, this)) throw new InvalidOperationException($"Cannot parent '{name}' under its own child.");

        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        // Must be read before the link changes, since afterwards these would be derived from the
        // new parent.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        bool wasActive = gameObject.activeInHierarchy;
        Scene? oldScene = gameObject.scene;
        // Both parents' child lists are about to change, so both watchers are told.
        _parent?._watcher?.PoseChanged();
        newParent?._watcher?.PoseChanged();
        _parent?._children.Remove(this);
        if (_parent is null) oldScene?.RemoveRoot(gameObject);
        _parent = newParent;
        GameObject.ActivityChanged();
        // A transform without a parent is listed as a scene root: it stays in its old scene if it
        // had one, else joins the target scene.
        if (newParent is not null) newParent._children.Add(this);
        else (oldScene ?? World.Current.Scenes.TargetScene).AddRoot(gameObject);
        if (newParent is not null) gameObject.SetSceneRecursive(newParent.gameObject.scene);

        if (worldPositionStays)
        {
            // Solves for the local values that give the saved pose. World x 7 and scale 3 under an
            // unrotated parent at x 5 with scale 2 become local x 1 and scale 1.5.
            _localPosition = newParent is null ? wp : newParent.InverseTransformPoint(wp);
            _localRotation = newParent is null ? wr : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
            Vector3 ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        MarkDirty();
        // Comes last, with the activity saved before the move, so the object can compare the two
        // states under its new parent.
        gameObject.OnParentActivityMaybeChanged(wasActive);
    }

    public void DetachChildren()
    {
        // Goes backwards because each SetParent call removes that child from this list.
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null, true);
    }

    /// <summary>Finds a descendant by name or by a "a/b/c" path, inactive ones included.</summary>
    public Transform? Find(string path)
    {
        Transform? cur = this;
        // Each part is sought only among the direct children of the last match, so a plain name
        // doesn't reach grandchildren. The first child with the name is taken, without going back
        // to try a namesake.
        foreach (string part in path.Split('/'))
        {
            if (cur is null) return null;
            Transform? next = null;
            foreach (Transform c in cur._children)
                if (c.name == part) { next = c; break; }
            cur = next;
        }
        return cur;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (Transform? t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>
    /// A parent axis with almost no scale can't be divided out, so the world scale is kept as the
    /// local one.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        // Also limits the notices: several moves with no world read in between are reported once.
        if (_dirty) return;
        _dirty = true;
        _watcher?.PoseChanged();
        // Colliders without a physics world are passed over.
        if (_colliders is { } cs)
            for (int i = 0; i < cs.Count; i++) cs[i]._world?.QueueMoved(cs[i]);
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    // Callers test the flag first, so reading a pose that did not change costs no call.
    private void Refresh()
    {
        if (!_dirty) return;
        Transform? p = _parent;
        if (p is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
            _shearFree = true;
        }
        else
        {
            // The parent's fields are read directly below, so they must be current first.
            if (p._dirty) p.Refresh();
            _worldRotation = Quaternion.Normalize(p._worldRotation * _localRotation);
            _worldScale = p._worldScale * _localScale;
            // A child at local x 3 under an unrotated parent at x 10 with scale 2 lands at 16. A
            // sheared parent can't be expressed this way and needs its matrix.
            _worldPosition = p._shearFree
                ? p._worldPosition + Vector3.Transform(_localPosition * p._worldScale, p._worldRotation)
                : Vector3.Transform(_localPosition, p.localToWorldMatrix);
            Vector3 ps = p._worldScale;
            // Rotating a child under unevenly scaled axes can shear it, so the parent must be free
            // of shear and evenly scaled. This transform's own uneven scale matters only to its
            // children.
            _shearFree = p._shearFree && ps.X == ps.Y && ps.Y == ps.Z;
        }
        _matrixDirty = true;
        _dirty = false;
        _version++;
    }

    private void BuildMatrix()
    {
        // Scale, then rotation, then translation, written out: the two products with mostly-zero matrices
        // come to exactly this, at a third of the cost, and every moved collider needs one.
        Matrix4x4 r = Matrix4x4.CreateFromQuaternion(_localRotation);
        Vector3 sc = _localScale, p = _localPosition;
        var local = new Matrix4x4(
            r.M11 * sc.X, r.M12 * sc.X, r.M13 * sc.X, 0f,
            r.M21 * sc.Y, r.M22 * sc.Y, r.M23 * sc.Y, 0f,
            r.M31 * sc.Z, r.M32 * sc.Z, r.M33 * sc.Z, 0f,
            p.X, p.Y, p.Z, 1f);
        // Points are row vectors here, so the local matrix comes first and the parent's second.
        // The parent's getter rebuilds its own matrix if needed.
        _localToWorld = _parent is null ? local : local * _parent.localToWorldMatrix;
        _matrixDirty = false;
    }

    /// <summary>
    /// Only cuts the link to the parent: unlike SetParent, it neither preserves the world pose nor
    /// touches the scene's root list, and the children stay attached.
    /// </summary>
    internal void DetachForDestroy()
    {
        _parent?._watcher?.PoseChanged();
        _parent?._children.Remove(this);
        _parent = null;
        GameObject.ActivityChanged();
    }
}
