using System.Numerics;

namespace Pamper.Engine;

/// <summary>
/// Position, rotation (Euler angles in degrees, applied Z, then X, then Y) and scale of
/// an object, relative to its parent, and its place among its parent's ordered children.
/// Any change sets <see cref="HasChanged"/> on this transform and every descendant; only
/// code clears it.
/// </summary>
public sealed class Transform : Component
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    internal readonly List<Transform> ChildList = new(2);

    private Transform? _parent;
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    private bool _worldDirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;

    internal Transform()
    {
    }

    /// <summary>Set by the engine whenever the transform (or an ancestor) changes; cleared by code.</summary>
    public bool HasChanged = true;

    /// <summary>The parent, or null for a root.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost ancestor (this one for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    /// <summary>The number of children.</summary>
    public int ChildCount => ChildList.Count;

    /// <summary>The children in order.</summary>
    public IReadOnlyList<Transform> Children => ChildList;

    /// <summary>The child at an index.</summary>
    public Transform GetChild(int index) => ChildList[index];

    /// <summary>The place among the parent's children (or among the roots).</summary>
    public int SiblingIndex
    {
        get => _parent is null ? World.RootIndexOf(GameObject) : _parent.ChildList.IndexOf(this);
        set
        {
            if (_parent is null)
            {
                World.SetRootIndex(GameObject, value);
                return;
            }

            var list = _parent.ChildList;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    /// <summary>Moves the transform to the end of its siblings.</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the transform to the start of its siblings.</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>The path from the root, names joined by '/'.</summary>
    public string Path => _parent is null ? GameObject.Name : _parent.Path + "/" + GameObject.Name;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkChanged();
        }
    }

    /// <summary>Rotation relative to the parent, in Euler degrees, as last set.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            _localEuler = value;
            _localRotation = FromEuler(value);
            MarkChanged();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _localEuler = ToEuler(_localRotation);
            MarkChanged();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkChanged();
        }
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return _localToWorld.Translation;
        }

        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }

            Matrix4x4.Invert(_parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _worldRotation;
        }

        set
        {
            LocalRotation = _parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation));
        }
    }

    /// <summary>Rotation in the world, in Euler degrees in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => _parent is null ? Normalize(_localEuler) : ToEuler(Rotation);
        set
        {
            if (_parent is null)
            {
                LocalEulerAngles = value;
                return;
            }

            Rotation = FromEuler(value);
        }
    }

    /// <summary>The scale in the world, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The matrix from local to world space (row vectors, as System.Numerics).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return _localToWorld;
        }
    }

    /// <summary>The local X axis in the world.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The local Y axis in the world.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The local Z axis in the world.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>A point from local to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A point from world to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>Moves by an offset in world space.</summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>Rotates about the local Z axis by degrees.</summary>
    public void RotateZ(float degrees) => LocalEulerAngles = _localEuler with { Z = _localEuler.Z + degrees };

    /// <summary>Sets position and rotation in the world at once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Moves the transform under a new parent (null for a root). With
    /// <paramref name="worldPositionStays"/> the world pose is kept and the local one
    /// recomputed; without it the local pose is kept, so the world pose changes.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }

        if (parent is not null && parent.IsDestroyed)
        {
            // Under a destroyed parent the object would drop out of the world unseen.
            World.Log.Error($"cannot move {Path} under a destroyed object; it stays where it is");
            return;
        }

        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"cannot parent {Path} under its own descendant");
            }
        }

        var world = World;
        Matrix4x4 oldWorld = default;
        Quaternion oldRotation = default;
        Vector3 oldScale = default;
        if (worldPositionStays)
        {
            oldWorld = LocalToWorld;
            oldRotation = Rotation;
            oldScale = LossyScale;
        }

        if (_parent is null)
        {
            world.RemoveRoot(GameObject);
        }
        else
        {
            _parent.ChildList.Remove(this);
        }

        _parent = parent;
        if (parent is null)
        {
            world.AddRoot(GameObject);
        }
        else
        {
            parent.ChildList.Add(this);
            GameObject.KeepAcrossLoads = false;
        }

        if (worldPositionStays)
        {
            KeepWorldPose(parent, oldWorld, oldRotation, oldScale);
        }

        MarkChanged();
        world.RefreshActivity(GameObject);
    }

    /// <summary>A direct child by name, or a descendant by a path such as "Panel/Button"; inactive ones too.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            var list = current.ChildList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].GameObject.Name == part && !list[i].IsDestroyed)
                {
                    next = list[i];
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

    /// <summary>True when this transform is <paramref name="ancestor"/> or lies under it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The rotation of Euler angles in degrees (Z, then X, then Y).</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    /// <summary>Euler angles in degrees in [0, 360) of a rotation (Z, then X, then Y); X comes out in [-90, 90] before wrapping.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // The rotation is Rz * Rx * Ry (row vectors), whose third row is
        // (cos x sin y, -sin x, cos x cos y): it gives x and y. Z is then read from what is
        // left once x and y are undone, which stays exact however close x is to ±90°
        // (where y and z alone cannot be told apart).
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
        var cosX = MathF.Sqrt((m.M31 * m.M31) + (m.M33 * m.M33));
        var x = MathF.Atan2(-m.M32, cosX);
        var y = cosX < 1e-6f ? 0f : MathF.Atan2(m.M31, m.M33);
        var rz = m * Matrix4x4.CreateRotationY(-y) * Matrix4x4.CreateRotationX(-x);
        var z = MathF.Atan2(rz.M12, rz.M11);
        return Normalize(new Vector3(x * RadToDeg, y * RadToDeg, z * RadToDeg));
    }

    /// <summary>Each angle brought into [0, 360), with values a hair below 360 snapped to 0.</summary>
    public static Vector3 Normalize(Vector3 degrees) => new(NormalizeAngle(degrees.X), NormalizeAngle(degrees.Y), NormalizeAngle(degrees.Z));

    /// <summary>An angle brought into [0, 360).</summary>
    public static float NormalizeAngle(float degrees)
    {
        var a = degrees % 360f;
        if (a < 0)
        {
            a += 360f;
        }

        return a >= 359.9995f ? 0f : a;
    }

    internal void MarkChanged()
    {
        HasChanged = true;
        _worldDirty = true;
        var list = ChildList;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].MarkChanged();
        }
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Concatenate(_localRotation, _parent.Rotation);
        }

        _worldDirty = false;
    }

    /// <summary>
    /// Sets the local pose under a new parent so that the object is drawn where and as it
    /// was. Under a mirrored parent (a negative scale) the parent's mirror turns the local
    /// rotation the other way, so the local rotation is read from the local matrix itself
    /// rather than from the world rotations.
    /// </summary>
    private void KeepWorldPose(Transform? parent, Matrix4x4 oldWorld, Quaternion oldRotation, Vector3 oldScale)
    {
        var parentWorld = parent?.LocalToWorld ?? Matrix4x4.Identity;
        var parentScale = parent?.LossyScale ?? Vector3.One;
        var parentRotation = parent?.Rotation ?? Quaternion.Identity;
        var plainScale = new Vector3(SafeDivide(oldScale.X, parentScale.X), SafeDivide(oldScale.Y, parentScale.Y), SafeDivide(oldScale.Z, parentScale.Z));
        var plainRotation = Quaternion.Normalize(Quaternion.Concatenate(oldRotation, Quaternion.Inverse(parentRotation)));
        if (!Matrix4x4.Invert(parentWorld, out var inverseParent))
        {
            // A parent squashed flat has no inverse: keep what can be kept.
            _localPosition = oldWorld.Translation - parentWorld.Translation;
            SetLocalRotationAndScale(plainRotation, plainScale);
            return;
        }

        var local = oldWorld * inverseParent;
        _localPosition = local.Translation;

        // Row vectors: each row of the local matrix is a rotated axis times its scale. The
        // lengths give the scale; the signs are those of the plain ratio of world scales,
        // corrected so that their product has the sign of the matrix's determinant.
        var rowX = new Vector3(local.M11, local.M12, local.M13);
        var rowY = new Vector3(local.M21, local.M22, local.M23);
        var rowZ = new Vector3(local.M31, local.M32, local.M33);
        var scale = new Vector3(rowX.Length(), rowY.Length(), rowZ.Length());
        if (scale.X < 1e-6f || scale.Y < 1e-6f || scale.Z < 1e-6f)
        {
            SetLocalRotationAndScale(plainRotation, plainScale);
            return;
        }

        var signX = plainScale.X < 0 ? -1f : 1f;
        var signY = plainScale.Y < 0 ? -1f : 1f;
        var signZ = plainScale.Z < 0 ? -1f : 1f;
        var determinant = Vector3.Dot(rowX, Vector3.Cross(rowY, rowZ));
        if (determinant < 0 != signX * signY * signZ < 0)
        {
            signX = -signX;
        }

        scale *= new Vector3(signX, signY, signZ);
        var rotation = new Matrix4x4(
            rowX.X / scale.X, rowX.Y / scale.X, rowX.Z / scale.X, 0,
            rowY.X / scale.Y, rowY.Y / scale.Y, rowY.Z / scale.Y, 0,
            rowZ.X / scale.Z, rowZ.Y / scale.Z, rowZ.Z / scale.Z, 0,
            0, 0, 0, 1);
        SetLocalRotationAndScale(Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(rotation)), scale);
    }

    private void SetLocalRotationAndScale(Quaternion rotation, Vector3 scale)
    {
        _localRotation = rotation;
        _localEuler = ToEuler(rotation);
        _localScale = scale;
    }

    private static float SafeDivide(float a, float b) => b == 0 ? a : a / b;
}
