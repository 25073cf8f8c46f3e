using System.Numerics;

namespace Pamper.Engine;

/// <summary>A transform value a clip can animate, one axis at a time.</summary>
public enum TransformChannel
{
    /// <summary>Local position X.</summary>
    PositionX,

    /// <summary>Local position Y.</summary>
    PositionY,

    /// <summary>Local position Z.</summary>
    PositionZ,

    /// <summary>Local Euler angle X in degrees.</summary>
    RotationX,

    /// <summary>Local Euler angle Y in degrees.</summary>
    RotationY,

    /// <summary>Local Euler angle Z in degrees (the turn in the picture plane).</summary>
    RotationZ,

    /// <summary>Local scale X.</summary>
    ScaleX,

    /// <summary>Local scale Y.</summary>
    ScaleY,

    /// <summary>Local scale Z.</summary>
    ScaleZ,
}

/// <summary>A call placed at a time of a clip: the method <see cref="MethodName"/> without arguments.</summary>
public readonly record struct AnimationEvent(float Time, string MethodName);

/// <summary>
/// An animation authored in code by the scene builders: a length, looping or played once,
/// curves on the animated object (path "") or on a descendant by relative path ("Blade/Tip")
/// — local position, local Euler rotation, local scale, the active flag, and float, colour,
/// sprite or bool members of a component found by type and member name — and events at
/// times of the clip. Builder methods return the clip so they chain:
/// <code>
/// var close = new AnimationClip("Tweezer_Animation", 0.6f)
///     .LocalEulerAngles("Left", (0, new Vector3(0, 0, 0)), (0.4f, new Vector3(0, 0, -12)))
///     .Sprites("Tip", typeof(SomeRenderer), "Sprite", (0, open), (0.4f, closed))
///     .Event(0.45f, "WormCollect");
/// </code>
/// A clip may be shared by any number of animators.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ChannelDefinition> _channels = [];
    private readonly List<AnimationEvent> _events = [];

    /// <summary>A clip of <paramref name="length"/> seconds; <paramref name="loop"/> repeats it.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length > 0 && float.IsFinite(length) ? length : 0;
        Loop = loop;
    }

    /// <summary>The clip's name, used in log lines.</summary>
    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>True when the clip starts again at its end; false when it holds its last frame.</summary>
    public bool Loop { get; set; }

    /// <summary>The events in time order (equal times in the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The number of animated values (a position with all three axes counts once).</summary>
    public int ChannelCount => _channels.Count;

    /// <summary>Bumped by every change, so animators bind again.</summary>
    internal int Version { get; private set; }

    internal List<ChannelDefinition> Channels => _channels;

    internal List<AnimationEvent> EventList => _events;

    /// <summary>Local position keys on the object at <paramref name="path"/>, linear.</summary>
    public AnimationClip LocalPosition(string path, params (float Time, Vector3 Value)[] keys) =>
        Vector(path, TransformChannel.PositionX, KeyInterpolation.Linear, keys);

    /// <summary>Local position keys with the given interpolation.</summary>
    public AnimationClip LocalPosition(string path, KeyInterpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        Vector(path, TransformChannel.PositionX, interpolation, keys);

    /// <summary>Local Euler angle keys (degrees), linear; angles are blended as numbers, so 350 → 10 turns the long way.</summary>
    public AnimationClip LocalEulerAngles(string path, params (float Time, Vector3 Value)[] keys) =>
        Vector(path, TransformChannel.RotationX, KeyInterpolation.Linear, keys);

    /// <summary>Local Euler angle keys with the given interpolation.</summary>
    public AnimationClip LocalEulerAngles(string path, KeyInterpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        Vector(path, TransformChannel.RotationX, interpolation, keys);

    /// <summary>Local scale keys, linear.</summary>
    public AnimationClip LocalScale(string path, params (float Time, Vector3 Value)[] keys) =>
        Vector(path, TransformChannel.ScaleX, KeyInterpolation.Linear, keys);

    /// <summary>Local scale keys with the given interpolation.</summary>
    public AnimationClip LocalScale(string path, KeyInterpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        Vector(path, TransformChannel.ScaleX, interpolation, keys);

    /// <summary>Keys on one axis of the transform (the other axes keep whatever value they have), linear.</summary>
    public AnimationClip Transform(string path, TransformChannel channel, params (float Time, float Value)[] keys)
    {
        var curve = new KeyCurve();
        foreach (var (time, value) in keys)
        {
            curve.Add(time, value);
        }

        return Transform(path, channel, curve);
    }

    /// <summary>Keys on one axis of the transform, each with its own interpolation.</summary>
    public AnimationClip Transform(string path, TransformChannel channel, params CurveKey[] keys) =>
        Transform(path, channel, new KeyCurve(keys));

    /// <summary>A curve on one axis of the transform.</summary>
    public AnimationClip Transform(string path, TransformChannel channel, KeyCurve curve)
    {
        var kind = (int)channel / 3;
        var axis = (int)channel % 3;
        TransformDefinition? found = null;
        foreach (var c in _channels)
        {
            if (c is TransformDefinition t && t.Path == path && t.Kind == kind)
            {
                found = t;
                break;
            }
        }

        if (found is null)
        {
            found = new TransformDefinition(path, kind);
            _channels.Add(found);
        }

        found.Axes[axis] = curve;
        Version++;
        return this;
    }

    /// <summary>Keys of the active flag of the object at <paramref name="path"/> (always stepped).</summary>
    public AnimationClip Active(string path, params (float Time, bool Value)[] keys)
    {
        var track = new KeyTrack<bool>(keys.Length);
        foreach (var (time, value) in keys)
        {
            track.Add(time, value, KeyInterpolation.Step);
        }

        return AddChannel(new ActiveDefinition(path, track));
    }

    /// <summary>Linear keys of a float field or property <paramref name="member"/> of the first <paramref name="componentType"/> on the object at <paramref name="path"/>.</summary>
    public AnimationClip Floats(string path, Type componentType, string member, params (float Time, float Value)[] keys)
    {
        var track = new KeyTrack<float>(keys.Length);
        foreach (var (time, value) in keys)
        {
            track.Add(time, value, KeyInterpolation.Linear);
        }

        return AddChannel(new FloatMemberDefinition(path, componentType, member, track));
    }

    /// <summary>Keys of a float member, each with its own interpolation.</summary>
    public AnimationClip Floats(string path, Type componentType, string member, params CurveKey[] keys)
    {
        var track = new KeyTrack<float>(keys.Length);
        foreach (var k in keys)
        {
            track.Add(k.Time, k.Value, k.Interpolation);
        }

        return AddChannel(new FloatMemberDefinition(path, componentType, member, track));
    }

    /// <summary>Linear keys of a float member of a component of type T.</summary>
    public AnimationClip Floats<T>(string path, string member, params (float Time, float Value)[] keys)
        where T : Component => Floats(path, typeof(T), member, keys);

    /// <summary>Linear keys of a <see cref="Color"/> member (all four channels blend).</summary>
    public AnimationClip Colors(string path, Type componentType, string member, params (float Time, Color Value)[] keys) =>
        Colors(path, componentType, member, KeyInterpolation.Linear, keys);

    /// <summary>Keys of a <see cref="Color"/> member with the given interpolation.</summary>
    public AnimationClip Colors(string path, Type componentType, string member, KeyInterpolation interpolation, params (float Time, Color Value)[] keys)
    {
        var track = new KeyTrack<Color>(keys.Length);
        foreach (var (time, value) in keys)
        {
            track.Add(time, value, interpolation);
        }

        return AddChannel(new ColorMemberDefinition(path, componentType, member, track));
    }

    /// <summary>Linear keys of a <see cref="Color"/> member of a component of type T.</summary>
    public AnimationClip Colors<T>(string path, string member, params (float Time, Color Value)[] keys)
        where T : Component => Colors(path, typeof(T), member, keys);

    /// <summary>Keys of a <see cref="Color"/> member of a component of type T with the given interpolation.</summary>
    public AnimationClip Colors<T>(string path, string member, KeyInterpolation interpolation, params (float Time, Color Value)[] keys)
        where T : Component => Colors(path, typeof(T), member, interpolation, keys);

    /// <summary>A <see cref="Sprite"/> member stepping through pictures at the key times (null shows none).</summary>
    public AnimationClip Sprites(string path, Type componentType, string member, params (float Time, Sprite? Value)[] keys)
    {
        var track = new KeyTrack<Sprite?>(keys.Length);
        foreach (var (time, value) in keys)
        {
            track.Add(time, value, KeyInterpolation.Step);
        }

        return AddChannel(new StepMemberDefinition<Sprite?>(path, componentType, member, track));
    }

    /// <summary>A <see cref="Sprite"/> member of a component of type T stepping through pictures.</summary>
    public AnimationClip Sprites<T>(string path, string member, params (float Time, Sprite? Value)[] keys)
        where T : Component => Sprites(path, typeof(T), member, keys);

    /// <summary>Keys of a bool member (always stepped).</summary>
    public AnimationClip Bools(string path, Type componentType, string member, params (float Time, bool Value)[] keys)
    {
        var track = new KeyTrack<bool>(keys.Length);
        foreach (var (time, value) in keys)
        {
            track.Add(time, value, KeyInterpolation.Step);
        }

        return AddChannel(new StepMemberDefinition<bool>(path, componentType, member, track));
    }

    /// <summary>Keys of a bool member of a component of type T.</summary>
    public AnimationClip Bools<T>(string path, string member, params (float Time, bool Value)[] keys)
        where T : Component => Bools(path, typeof(T), member, keys);

    /// <summary>
    /// An event at <paramref name="time"/> (clamped into the clip) that calls the method
    /// <paramref name="methodName"/>, without arguments, on every behaviour of the animated object.
    /// </summary>
    public AnimationClip Event(float time, string methodName)
    {
        time = Math.Clamp(float.IsFinite(time) ? time : 0, 0, Length);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time)
        {
            i--;
        }

        _events.Insert(i, new AnimationEvent(time, methodName));
        Version++;
        return this;
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    private AnimationClip Vector(string path, TransformChannel first, KeyInterpolation interpolation, (float Time, Vector3 Value)[] keys)
    {
        var x = new KeyCurve();
        var y = new KeyCurve();
        var z = new KeyCurve();
        foreach (var (time, value) in keys)
        {
            x.Add(time, value.X, interpolation);
            y.Add(time, value.Y, interpolation);
            z.Add(time, value.Z, interpolation);
        }

        Transform(path, first, x);
        Transform(path, first + 1, y);
        return Transform(path, first + 2, z);
    }

    private AnimationClip AddChannel(ChannelDefinition channel)
    {
        _channels.Add(channel);
        Version++;
        return this;
    }
}
