/*
 * Keeps the scene tree and turns local placement into world placement on demand. Setters store
 * local values and call MarkDirty, which flags the transform and its descendants; reading
 * WorldMatrix rebuilds the matrix, going up through the parents first. A transform with a clean
 * cache therefore has ancestors with clean caches, and MarkDirty relies on this to stop early.
 * SetParent changes both ends of the link, keeps the scene's root list in step, and then lets
 * Lifecycle update the active state.
 */
using System.Numerics;

namespace StyleStage.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object in a parent-child tree, with y pointing up.
/// Rotation is Euler degrees; z turns in the plane, and x/y tilt the object by shrinking the other
/// axis (a card flip), which is all a flat 2D scene needs. The world matrix is cached and rebuilt
/// only after a change up the tree.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Vector3 localEulerAngles;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// Holds good, like worldZ, while worldDirty is false; read it through WorldMatrix.
    /// </summary>
    private Matrix3x2 worldMatrix = Matrix3x2.Identity;
    private float worldZ;
    private bool worldDirty = true;

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set
        {
            localEulerAngles = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation in the plane, degrees counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localEulerAngles.Z;
        set => LocalEulerAngles = new Vector3(localEulerAngles.X, localEulerAngles.Y, value);
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                Rebuild();
            }

            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get
        {
            Matrix3x2 m = WorldMatrix;
            return new Vector3(m.M31, m.M32, worldZ);
        }

        // Takes the world point back through the parent's matrix. With a parent at x 10 and scale
        // 2, setting x to 14 stores a local x of 2. Z is a plain offset that scale and rotation do
        // not touch.
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            Matrix3x2.Invert(Parent.WorldMatrix, out Matrix3x2 inverse);
            Vector2 local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World rotation in the plane (sum of the planar rotations up the tree).</summary>
    public float Rotation
    {
        get
        {
            // The sum is not wrapped: 200 degrees under a parent at 200 gives 400.
            float r = localEulerAngles.Z;
            for (Transform? p = Parent; p is not null; p = p.Parent)
            {
                r += p.localEulerAngles.Z;
            }

            return r;
        }

        // Stores the difference to the parent, so asking for 50 under a parent at 30 sets a local
        // 20.
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>Product of the scales up the tree (ignores skew, as a 2D scene has none).</summary>
    public Vector3 LossyScale
    {
        get
        {
            // Leaves out the shrinking from x and y tilt, which goes into the matrix alone.
            Vector3 s = localScale;
            for (Transform? p = Parent; p is not null; p = p.Parent)
            {
                s *= p.localScale;
            }

            return s;
        }
    }

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex()
    {
        IList<Transform> siblings = Siblings();
        return siblings.IndexOf(this);
    }

    /// <summary>
    /// The index counts places after this transform is taken out: moving A to 1 in A, B, C gives B,
    /// A, C.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        IList<Transform> siblings = Siblings();
        int current = siblings.IndexOf(this);
        // A root without a scene has an empty array for siblings, so it leaves here before any
        // edit.
        if (current < 0)
        {
            return;
        }

        siblings.RemoveAt(current);
        // Clamping to the shortened list is what lets SetAsLastSibling pass int.MaxValue.
        index = Math.Clamp(index, 0, siblings.Count);
        siblings.Insert(index, this);
        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Reparents; with <paramref name="worldPositionStays"/> the object keeps its world placement.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        // Starts at the new parent itself, so it also catches parenting to oneself. It runs before
        // any change, so the exception leaves the tree as it was.
        for (Transform? p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
            }
        }

        // Read before the link is cut, since all three are worked out through the old parent.
        Vector3 position = Position;
        float rotation = Rotation;
        Vector3 scale = LossyScale;

        // A transform is listed either among its parent's children or among the scene's roots, so
        // it leaves the old list before it enters the new one.
        if (Parent is not null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }

        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else
        {
            GameObject.Scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides the parent's scale out: world scale 6 under a parent of 2 gives a local 3.
            // On an axis where the parent's scale is zero, the world scale is stored to avoid
            // dividing by zero.
            localScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
            // Just the planar angle is adjusted; the x and y tilt keep their local values.
            localEulerAngles.Z = rotation - (parent?.Rotation ?? 0f);
            MarkDirty();
            // The setter converts through the new parent, so Parent must already be changed.
            Position = position;
        }
        else
        {
            // The local values stay, so the object moves with its new parent: local x 1 goes from
            // world 11 to 21 when the parent's x changes from 10 to 20.
            MarkDirty();
        }

        OnParentChanged();
        // Comes last because it may run hooks, which should see the finished tree. Moving under an
        // inactive parent disables the components here.
        GameObject.World.Lifecycle.RefreshActivation(GameObject);
    }

    /// <summary>Finds a descendant by a '/'-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        // An empty path finds this transform itself, and "a//b" is the same as "a/b" as empty
        // parts are dropped. Among children of equal name the first wins, with no return to try
        // the others.
        Transform current = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            for (int i = 0; i < current.children.Count; i++)
            {
                if (current.children[i].GameObject.Name == part)
                {
                    next = current.children[i];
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

    /// <summary>
    /// Counts the transform itself: t.IsChildOf(t) is true.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>Copies the local placement of another transform (used when copying object trees).</summary>
    protected internal virtual void CopyFrom(Transform source)
    {
        // Writes the fields directly so that one MarkDirty covers all three. Parent and children
        // are not copied.
        localPosition = source.localPosition;
        localEulerAngles = source.localEulerAngles;
        localScale = source.localScale;
        MarkDirty();
    }

    /// <summary>
    /// The bare unlinking used in destruction: unlike SetParent it adds no scene root, calls no
    /// OnParentChanged and does not refresh activation.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
        MarkDirty();
    }

    protected virtual void OnParentChanged()
    {
    }

    protected virtual void OnSiblingOrderChanged()
    {
    }

    /// <summary>Called when this transform's or an ancestor's placement changed.</summary>
    protected virtual void OnWorldChanged()
    {
    }

    /// <summary>
    /// Of two changes with no read between them, the second stops at this transform: OnWorldChanged
    /// runs here again, but not on the descendants.
    /// </summary>
    protected void MarkDirty()
    {
        // A dirty transform's descendants are dirty too: a child only rebuilds after its parent.
        if (worldDirty)
        {
            OnWorldChanged();
            return;
        }

        // Set before the callback, so an override that reads WorldMatrix gets the new placement.
        worldDirty = true;
        OnWorldChanged();
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    /// <summary>
    /// SetSiblingIndex edits the returned list in place, so for a child this is the parent's own
    /// list and not a copy.
    /// </summary>
    private IList<Transform> Siblings()
    {
        if (Parent is not null)
        {
            return Parent.children;
        }

        return GameObject.Scene?.Roots ?? (IList<Transform>)Array.Empty<Transform>();
    }

    private void Rebuild()
    {
        float rad = localEulerAngles.Z * (MathF.PI / 180f);
        // Tilt narrows the axis by its cosine: a y angle of 60 halves the width, and 180 gives -1,
        // which mirrors it.
        float sx = localScale.X * MathF.Cos(localEulerAngles.Y * (MathF.PI / 180f));
        float sy = localScale.Y * MathF.Cos(localEulerAngles.X * (MathF.PI / 180f));
        // Matrix3x2 applies products from left to right: scale, then rotation, then translation,
        // and the parent's matrix after that. Another order would make the offset turn or scale
        // with the object itself.
        Matrix3x2 local = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(rad)
            * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        if (Parent is not null)
        {
            // Reading the parent's property rebuilds it first if needed, so no transform is marked
            // clean below a dirty parent.
            worldMatrix = local * Parent.WorldMatrix;
            worldZ = localPosition.Z + Parent.Position.Z;
        }
        else
        {
            worldMatrix = local;
            worldZ = localPosition.Z;
        }

        worldDirty = false;
    }
}
