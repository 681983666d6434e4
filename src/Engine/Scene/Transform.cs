/*
 * Keeps a tree of scene objects and turns each one's local position, rotation and scale into world
 * placement. Setters store local values and call MarkDirty, which spreads down the children; the
 * world matrix is rebuilt on the next read, pulling each parent's matrix first. World-space
 * setters convert into the parent's space and then write the local value. The parent link, the
 * parent's child list and the scene's root list describe the same tree, so code that changes one
 * must change the others with it.
 */
using System.Numerics;

namespace Toothy.Engine;

/// <summary>Position, rotation and scale relative to the parent; children keep their drawing order.</summary>
public class Transform : Component
{
    internal Transform? parentTransform;
    internal readonly List<Transform> children = new();
    protected Vector3 localPos;
    Quaternion localRot = Quaternion.identity;
    Vector3 localScl = Vector3.one;
    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so that the first read builds the matrix. Building a child's matrix cleans its
    /// ancestors too, and MarkDirty relies on this when it stops early.
    /// </summary>
    bool worldDirty = true;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// Hands out the list's own struct enumerator, so foreach allocates nothing. Adding or removing
    /// children inside such a loop makes the next step throw.
    /// </summary>
    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();

    public virtual Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        // Normalized because the matrix and the world rotation are built from it as a pure
        // rotation; a quaternion of another length would distort them.
        set { localRot = value.Normalized(); MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => localRot.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 position
    {
        get
        {
            // Vectors are rows here, so the translation sits in the fourth row of the matrix.
            var m = localToWorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set
        {
            Vector3 local = value;
            if (parentTransform is not null)
                local = Vector3.From(System.Numerics.Vector3.Transform(value.ToNumerics(), parentTransform.worldToLocalMatrix));
            localPosition = local;
        }
    }

    public Quaternion rotation
    {
        // Multiplies the rotations from the root down and leaves scale out, so it needs no matrix.
        // The setter undoes the parent's share: inverse(parent) * value, which the getter turns
        // back into value.
        get => parentTransform is null ? localRot : parentTransform.rotation * localRot;
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>The world scale, ignoring rotation.</summary>
    public Vector3 lossyScale => parentTransform is null ? localScl : Vector3.Scale(parentTransform.lossyScale, localScl);

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = LocalMatrix();
                // Local comes first because row vectors apply the left matrix first. Reading the
                // parent's property rebuilds it if needed, so dirty ancestors are refreshed before
                // this one.
                worldMatrix = parentTransform is null ? local : local * parentTransform.localToWorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>
    /// The inverse of the world matrix. A flat z scale (a 2D scale written into a Vector3) makes the
    /// full matrix singular, so then the plane's own inverse is used and z passes through.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            var m = localToWorldMatrix;
            if (Matrix4x4.Invert(m, out var inv)) return inv;
            // Clears what ties z to x and y, and the z translation, so only the plane is inverted.
            // With scale (2, 2, 0) at (10, 0, 5), the world point (14, 0, 7) becomes (2, 0, 7).
            m.M13 = m.M23 = m.M31 = m.M32 = m.M43 = 0f;
            m.M33 = 1f;
            return Matrix4x4.Invert(m, out inv) ? inv : Matrix4x4.Identity;
        }
    }

    // Scale, then rotation, then translation, written out rather than multiplied: each row is a
    // rotated axis times its scale, and the last row the position. Moving objects remake it every frame.
    Matrix4x4 LocalMatrix()
    {
        // Most of a 2D scene is not rotated: its rotation is the identity as it stands.
        var r = localRot.x == 0f && localRot.y == 0f && localRot.z == 0f && localRot.w == 1f
            ? Matrix4x4.Identity
            : Matrix4x4.CreateFromQuaternion(localRot.ToNumerics());
        // Read through the virtual property, not the field, so a subclass that overrides
        // localPosition decides where the object sits.
        var p = localPosition;
        return new Matrix4x4(
            localScl.x * r.M11, localScl.x * r.M12, localScl.x * r.M13, 0f,
            localScl.y * r.M21, localScl.y * r.M22, localScl.y * r.M23, 0f,
            localScl.z * r.M31, localScl.z * r.M32, localScl.z * r.M33, 0f,
            p.x, p.y, p.z, 1f);
    }

    public Vector3 TransformPoint(Vector3 p) =>
        Vector3.From(System.Numerics.Vector3.Transform(p.ToNumerics(), localToWorldMatrix));

    public Vector3 InverseTransformPoint(Vector3 p) =>
        Vector3.From(System.Numerics.Vector3.Transform(p.ToNumerics(), worldToLocalMatrix));

    /// <summary>
    /// The delta is in world space, unlike Rotate, which turns about the object's own axes.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;

    /// <summary>Rotates by Euler angles about the object's own axes.</summary>
    public void Rotate(Vector3 euler) => localRotation = localRot * Quaternion.Euler(euler);

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>Counts the changes of the world matrix, so what is made from it can tell when to make it again.</summary>
    internal int worldVersion;

    internal void MarkDirty()
    {
        // A dirty transform has already passed the mark down, so the walk can stop. Three position
        // changes in a row with no matrix read between them therefore raise worldVersion once, not
        // three times.
        if (worldDirty) return;
        worldDirty = true;
        worldVersion++;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the object keeps its world placement.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        // Walks up from the new parent, which also catches making an object its own parent. A
        // cycle would leave root and the other upward walks without an end.
        for (var t = newParent; t is not null; t = t.parentTransform)
            if (t == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant '{newParent!.name}'");

        // World values must be taken before the links change, since they are worked out through
        // the old parent.
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;

        var go = gameObject;
        World.HierarchyChanged();
        if (parentTransform is not null) parentTransform.children.Remove(this);
        else go.ownerScene?.roots.Remove(go);

        parentTransform = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            SetScene(newParent.gameObject.ownerScene);
        }
        else
        {
            // An object that becomes a root keeps the scene it had; only one without a scene is
            // given one.
            go.ownerScene ??= World.Current.scenes.SceneForNewObjects();
            go.ownerScene.roots.Add(go);
        }
        // Cleared first so that MarkDirty cannot return early: the new parent changes the world
        // matrix, so the version must rise and the children must hear of it even if this was
        // already dirty.
        worldDirty = false;
        MarkDirty();

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.one;
            // Dividing by the new parent's scale keeps the world scale: 6 under a parent of 2
            // becomes 3.
            localScl = new Vector3(Div(worldScale.x, parentScale.x), Div(worldScale.y, parentScale.y), Div(worldScale.z, parentScale.z));
            rotation = worldRot;
            position = worldPos;
        }
        World.Current.lifecycle.SyncTree(go);
    }

    /// <summary>
    /// A parent axis scaled to zero cannot be divided out, so the world value is kept instead of
    /// giving infinity or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0f ? a : a / b;

    void SetScene(Scene? s)
    {
        gameObject.ownerScene = s;
        foreach (var c in children) c.SetScene(s);
    }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? gameObject.ownerScene?.roots.IndexOf(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        World.HierarchyChanged();
        if (parentTransform is null)
        {
            var roots = gameObject.ownerScene?.roots;
            if (roots is null) return;
            roots.Remove(gameObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
            return;
        }
        var list = parentTransform.children;
        list.Remove(this);
        // The bound is taken after the removal, so the count is one lower and the index means the
        // final place. Moving A to 2 in A, B, C gives B, C, A, and int.MaxValue lands at the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Counts the transform itself as its own child, since the walk starts at this.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    /// <summary>The descendant at a path such as "A/B"; inactive objects are found too.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    /// <summary>The path walked name by name in place: a lookup allocates nothing.</summary>
    internal Transform? Find(ReadOnlySpan<char> path)
    {
        Transform? current = this;
        while (current is not null)
        {
            int slash = path.IndexOf('/');
            var part = slash < 0 ? path : path[..slash];
            Transform? next = null;
            var list = current.children;
            // The first child of that name wins and there is no going back: for "A/B", if the
            // first A has no B, a second A is not tried.
            for (int i = 0; i < list.Count; i++)
                if (part.SequenceEqual(list[i].gameObject.name)) { next = list[i]; break; }
            current = next;
            if (slash < 0) break;
            path = path[(slash + 1)..];
        }
        return current;
    }

    /// <summary>Takes the place of the transform it replaces: same parent, children and local values.</summary>
    internal virtual void TakeOver(Transform old)
    {
        World.HierarchyChanged();
        parentTransform = old.parentTransform;
        // Replaced in its slot to keep the drawing order. A root needs no swap, as the scene's
        // list holds game objects, not transforms.
        if (parentTransform is not null) parentTransform.children[parentTransform.children.IndexOf(old)] = this;
        foreach (var c in old.children) { children.Add(c); c.parentTransform = this; }
        old.children.Clear();
        localPos = old.localPosition;
        localRot = old.localRot;
        localScl = old.localScl;
        MarkDirty();
    }

    internal void CopyLocalFrom(Transform src)
    {
        localPos = src.localPos;
        localRot = src.localRot;
        localScl = src.localScl;
        CopyRectFrom(src);
        // Forces the mark through, as in SetParent, so the version rises even if the matrix was
        // not read since the last change.
        worldDirty = false;
        MarkDirty();
    }

    internal virtual void CopyRectFrom(Transform src) { }

    /// <summary>
    /// Cuts only the link upward; the children stay in the list, so the subtree can still be
    /// reached from here.
    /// </summary>
    internal void DetachForDestroy()
    {
        World.HierarchyChanged();
        if (parentTransform is not null) parentTransform.children.Remove(this);
        else gameObject.ownerScene?.roots.Remove(gameObject);
        parentTransform = null;
    }
}
