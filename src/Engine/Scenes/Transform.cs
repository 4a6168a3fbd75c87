using System.Numerics;
using Engine.Mathematics;

namespace Engine.Scenes;

public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are derived lazily and
/// cached until this transform or an ancestor changes. Convention: +X right, +Y up, +Z forward.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private bool dirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private bool inverseFresh;
    // The world position and scale are what a refresh would give now though the rest of the placement is stale: since
    // the last refresh only this transform's own turn was set (to finite values), or they were worked out alone
    // (PositionOnly). Neither depends on the transform's own turn: a matrix's last row, the translation, is the local
    // position's row times the parent's matrix whatever the turn; the scale is the parent's times its own. A world
    // health bar turned to the camera is placed by its position right after.
    private bool placeKept;

    // rises whenever any transform's list of children changes (gains, loses or reorders a child)
    private static int hierarchyChanges;

    /// <summary>A count that differs whenever some transform's children have changed since it was last read.</summary>
    internal static int HierarchyChanges => Volatile.Read(ref hierarchyChanges);

    /// <summary>
    /// Rises whenever this transform's world placement may have changed since its placement was last read (a change
    /// of an ancestor while this transform's placement is still unread does not raise it again).
    /// </summary>
    public int Version { get; private set; }

    /// <summary>Told when this transform's own position, turn or scale is set (an animator watches its bones so a held
    /// pose need not look at them again while nothing else moved them).</summary>
    internal LocalWatch? Watch { get; set; }

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

    /// <summary>The object's UI rectangle, told when this transform's own turn or scale is set (its layout reads both).</summary>
    internal UI.RectTransform? UiRect { get; set; }

    public IReadOnlyList<Transform> Children => children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null)
            {
                t = t.parent;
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
            Watch?.Moved = true;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var was = localRotation;
            localRotation = Quaternion.Normalize(value);
            // a turn that is not a number would make the refreshed translation not a number too
            var keep = (!dirty || placeKept) && IsFinite(was) && IsFinite(localRotation);
            Watch?.Moved = true;
            UiRect?.TurnedOrScaled(!Bitwise.Equal(was, localRotation));
            Invalidate();
            placeKept = keep;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            var was = localScale;
            localScale = value;
            Watch?.Moved = true;
            UiRect?.TurnedOrScaled(!Bitwise.Equal(was, value));
            Invalidate();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathematics.Rotation.ToEuler(localRotation);
        set => LocalRotation = Mathematics.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            if (!placeKept)
            {
                Refresh();
            }

            return localToWorld.Translation;
        }
        set => LocalPosition = parent == null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
    }

    /// <summary>
    /// The world position, the very bits of <see cref="Position"/>, without working out the rest of a stale placement:
    /// for a transform whose position is read every frame and whose turn is set rather than read (a world health bar
    /// turned to the camera); the rest is worked out when something asks for it.
    /// </summary>
    public Vector3 PositionOnly
    {
        get
        {
            if (dirty && !placeKept)
            {
                PlacePositionAndScale();
            }

            return localToWorld.Translation;
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.Rotation.ToEuler(Rotation);
        set => Rotation = Mathematics.Rotation.Euler(value);
    }

    /// <summary>The world scale, approximate under rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (!placeKept)
            {
                Refresh();
            }

            return lossyScale;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorldMatrix"/>, kept until the placement changes (children placed by
    /// world position ask for it on every write).</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            if (!inverseFresh)
            {
                worldToLocal = Matrix4x4.Invert(localToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
                inverseFresh = true;
            }

            return worldToLocal;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathematics.Rotation.LookRotation(value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Mathematics.Rotation.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Mathematics.Rotation.FromToRotation(Vector3.UnitX, value);
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Finds a descendant by name or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>
    /// The first descendant at any depth with exactly this name, depth first in child order (a child before its
    /// own children, and those before the next child); null when there is none.
    /// </summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            if (child.FindDeep(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        if (newParent != null && newParent.IsChildOf(this))
        {
            Log.Error($"Cannot parent {SceneObject.Name} under its own descendant {newParent.SceneObject.Name}.");
            return;
        }

        var worldPosition = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        SceneObject.Reparent(parent, newParent);
        if (parent != null)
        {
            parent.children.Remove(this);
        }

        parent = newParent;
        newParent?.children.Add(this);
        ChildrenChanged();
        if (worldPositionStays)
        {
            localPosition = newParent == null ? worldPosition : Vector3.Transform(worldPosition, newParent.WorldToLocalMatrix);
            localRotation = newParent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRot);
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            Watch?.Moved = true;
            UiRect?.TurnedOrScaled(true);
        }

        Invalidate();
        SceneObject.AfterReparent();
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? SceneObject.RootIndex();

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            SceneObject.SetRootIndex(index);
            return;
        }

        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        ChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? Vector3.Transform(translation, Rotation) : translation;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = Mathematics.Rotation.Euler(eulerDegrees);
        if (relativeTo == Space.Self)
        {
            LocalRotation = localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Mathematics.Rotation.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Turns so that forward points at a world position; nothing happens when it is this position.</summary>
    public void LookAt(Vector3 worldPosition, Vector3? up = null)
    {
        var direction = worldPosition - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = Mathematics.Rotation.LookRotation(direction, up ?? Vector3.UnitY);
    }

    public void LookAt(Transform target, Vector3? up = null) => LookAt(target.Position, up);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    internal void DetachChild(Transform child)
    {
        children.Remove(child);
        ChildrenChanged();
    }

    /// <summary>Sets the parent of a transform that was just made, with no callbacks.</summary>
    internal void AttachInitialParent(Transform newParent)
    {
        parent = newParent;
        newParent.children.Add(this);
        ChildrenChanged();
        Invalidate();
    }

    internal void ClearParentForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
        ChildrenChanged();
    }

    private static void ChildrenChanged() => Interlocked.Increment(ref hierarchyChanges);

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    private void Invalidate()
    {
        placeKept = false;
        Version++;
        if (dirty)
        {
            // Every descendant of a dirty transform is dirty too (a refresh always refreshes the parents first),
            // so there is nothing below to mark; this keeps posing many joints of a deep figure cheap.
            return;
        }

        dirty = true;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Invalidate();
        }
    }

    private void Refresh()
    {
        if (!dirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
            * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
            lossyScale = parent.LossyScale * localScale;
        }

        dirty = false;
        placeKept = false;
        inverseFresh = false;
    }

    /// <summary>The world position and scale alone, as a refresh would work them out.</summary>
    private void PlacePositionAndScale()
    {
        if (parent == null || !IsFinite(localRotation))
        {
            Refresh();
            return;
        }

        // The local matrix's last row is the local position (a zero of either sign comes out positive: it is the sum of
        // the products of the turn's zeros), and a product's last row is that row alone transformed by the right
        // matrix: the very call the product makes for it.
        parent.Refresh();
        var row = new Vector4(
            localPosition.X == 0f ? 0f : localPosition.X,
            localPosition.Y == 0f ? 0f : localPosition.Y,
            localPosition.Z == 0f ? 0f : localPosition.Z,
            1f);
        var translation = Vector4.Transform(row, parent.localToWorld);
        localToWorld.Translation = new Vector3(translation.X, translation.Y, translation.Z);
        lossyScale = parent.lossyScale * localScale;
        placeKept = true;
    }

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X + q.Y + q.Z + q.W);

    /// <summary>Set when a watched transform's own position, turn or scale is set; its watcher clears it.</summary>
    internal sealed class LocalWatch
    {
        public bool Moved;
    }
}
