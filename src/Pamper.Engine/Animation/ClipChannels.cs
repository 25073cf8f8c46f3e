using System.Numerics;

namespace Pamper.Engine;

/// <summary>One animated value of a clip, before it is tied to an object.</summary>
internal abstract class ChannelDefinition(string path)
{
    /// <summary>The path from the animated object ("" for the object itself).</summary>
    public string Path { get; } = path ?? "";

    /// <summary>Ties the channel to the object found at <see cref="Path"/>; null (with the reason) when it cannot be.</summary>
    public abstract BoundChannel? Bind(GameObject target, out string? problem);
}

/// <summary>A channel tied to its object: writes the clip's value at a time.</summary>
internal abstract class BoundChannel
{
    public abstract void Apply(float time);
}

/// <summary>Position (0), rotation (1) or scale (2) of a transform, with a curve per animated axis.</summary>
internal sealed class TransformDefinition(string path, int kind) : ChannelDefinition(path)
{
    public int Kind { get; } = kind;

    public KeyCurve?[] Axes { get; } = new KeyCurve?[3];

    public override BoundChannel? Bind(GameObject target, out string? problem)
    {
        problem = null;
        return new Bound(target.Transform, Kind, Axes[0], Axes[1], Axes[2]);
    }

    private sealed class Bound(Transform target, int kind, KeyCurve? x, KeyCurve? y, KeyCurve? z) : BoundChannel
    {
        public override void Apply(float time)
        {
            if (target.IsDestroyed)
            {
                return;
            }

            var v = kind switch
            {
                0 => target.LocalPosition,
                1 => target.LocalEulerAngles,
                _ => target.LocalScale,
            };
            var next = new Vector3(
                x is null ? v.X : x.Evaluate(time),
                y is null ? v.Y : y.Evaluate(time),
                z is null ? v.Z : z.Evaluate(time));

            // A held pose is not written again, so the transform's changed flag stays quiet.
            if (next == v)
            {
                return;
            }

            v = next;
            switch (kind)
            {
                case 0:
                    target.LocalPosition = v;
                    break;
                case 1:
                    target.LocalEulerAngles = v;
                    break;
                default:
                    target.LocalScale = v;
                    break;
            }
        }
    }
}

/// <summary>The active flag of an object.</summary>
internal sealed class ActiveDefinition(string path, KeyTrack<bool> track) : ChannelDefinition(path)
{
    public override BoundChannel? Bind(GameObject target, out string? problem)
    {
        problem = track.Count == 0 ? "no keys" : null;
        return track.Count == 0 ? null : new Bound(target, track);
    }

    private sealed class Bound(GameObject target, KeyTrack<bool> track) : BoundChannel
    {
        public override void Apply(float time)
        {
            if (!target.IsDestroyed)
            {
                target.SetActive(track.StepValue(time));
            }
        }
    }
}

/// <summary>A member of a component, found by the component's type and the member's name.</summary>
internal abstract class MemberDefinition<T>(string path, Type componentType, string member, KeyTrack<T> track) : ChannelDefinition(path)
{
    public KeyTrack<T> Track { get; } = track;

    public override BoundChannel? Bind(GameObject target, out string? problem)
    {
        if (Track.Count == 0)
        {
            problem = "no keys";
            return null;
        }

        Component? component = null;
        var list = target.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (componentType.IsInstanceOfType(list[i]) && !list[i].IsDestroyed)
            {
                component = list[i];
                break;
            }
        }

        if (component is null)
        {
            problem = $"no {componentType.Name} on {target.Path}";
            return null;
        }

        var setter = MemberAccess.Setter<T>(component.GetType(), member, out problem);
        return setter is null ? null : Make(component, setter);
    }

    protected abstract BoundChannel Make(Component component, Action<object, T> setter);
}

/// <summary>A float member, blended between keys.</summary>
internal sealed class FloatMemberDefinition(string path, Type componentType, string member, KeyTrack<float> track)
    : MemberDefinition<float>(path, componentType, member, track)
{
    protected override BoundChannel Make(Component component, Action<object, float> setter) => new Bound(component, setter, Track);

    private sealed class Bound(Component component, Action<object, float> setter, KeyTrack<float> track) : BoundChannel
    {
        public override void Apply(float time)
        {
            if (component.IsDestroyed)
            {
                return;
            }

            var i = track.Locate(time, out var u);
            var a = track.Keys[i].Value;
            setter(component, u > 0 ? a + ((track.Keys[i + 1].Value - a) * u) : a);
        }
    }
}

/// <summary>A colour member, blended channel by channel between keys.</summary>
internal sealed class ColorMemberDefinition(string path, Type componentType, string member, KeyTrack<Color> track)
    : MemberDefinition<Color>(path, componentType, member, track)
{
    protected override BoundChannel Make(Component component, Action<object, Color> setter) => new Bound(component, setter, Track);

    private sealed class Bound(Component component, Action<object, Color> setter, KeyTrack<Color> track) : BoundChannel
    {
        public override void Apply(float time)
        {
            if (component.IsDestroyed)
            {
                return;
            }

            var i = track.Locate(time, out var u);
            var a = track.Keys[i].Value;
            setter(component, u > 0 ? Color.LerpUnclamped(a, track.Keys[i + 1].Value, u) : a);
        }
    }
}

/// <summary>A member that jumps from key to key (sprites, flags).</summary>
internal sealed class StepMemberDefinition<T>(string path, Type componentType, string member, KeyTrack<T> track)
    : MemberDefinition<T>(path, componentType, member, track)
{
    protected override BoundChannel Make(Component component, Action<object, T> setter) => new Bound(component, setter, Track);

    private sealed class Bound(Component component, Action<object, T> setter, KeyTrack<T> track) : BoundChannel
    {
        public override void Apply(float time)
        {
            if (!component.IsDestroyed)
            {
                setter(component, track.StepValue(time));
            }
        }
    }
}
