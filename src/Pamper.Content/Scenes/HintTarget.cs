using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// Where a hint leads the player: the world point its gesture ends on (the fingertip at the end
/// of a hand's sway, the middle of a tap ring) and the colliders of the place that completes the
/// step there. A swipe that counts wherever it is made says so (<see cref="anywhere"/>); a hint
/// over the interface points at a button (<see cref="button"/>).
/// </summary>
public sealed class HintTarget : Behaviour
{
    /// <summary>The point the hint's gesture ends on, in its parent's frame (it moves with what the hint hangs on).</summary>
    public Vector3 endInParent;

    /// <summary>The world point the hint's gesture ends on now.</summary>
    public Vector2 End
    {
        get
        {
            var parent = Transform.Parent;
            var world = parent != null ? parent.TransformPoint(endInParent) : endInParent;
            return new Vector2(world.X, world.Y);
        }
    }

    /// <summary>The colliders of the place that completes the step (any of them will do).</summary>
    public List<Collider2D> targets = [];

    /// <summary>The button an interface hint points at.</summary>
    public GameObject? button;

    /// <summary>The gesture counts wherever it is made (a swipe across the screen).</summary>
    public bool anywhere;
}

/// <summary>Names what a hint leads to, where it is built.</summary>
internal static class HintTargets
{
    /// <summary>Gives a hint, laid out in the world, the world point its gesture ends on.</summary>
    public static HintTarget EndsAt(this GameObject hint, Vector2 world)
    {
        var target = hint.GetComponent<HintTarget>() ?? hint.AddComponent<HintTarget>();
        var parent = hint.Transform.Parent;
        var point = new Vector3(world, hint.Transform.Position.Z);
        target.endInParent = parent != null ? parent.InverseTransformPoint(point) : point;
        return target;
    }

    /// <summary>
    /// A hint of one hand per place, each from the tool's grip <paramref name="from"/> to its place
    /// and named <paramref name="name"/>, <paramref name="joiner"/> and the place's name; only the
    /// first place still open is pointed at. The group is off until its step turns it on.
    /// </summary>
    public static GameObject HintEach(GameObject root, string name, string joiner, Collider2D from, (Vector2 At, Collider2D Place)[] places)
    {
        var group = LevelParts.Node(name, root.Transform, default, active: false);
        var each = group.AddComponent<HintPerTarget>();
        each.hints = Array.ConvertAll(places, p =>
        {
            var hint = LevelParts.HandHintFromTool(name + joiner + p.Place.GameObject.Name, group.Transform, from, p.At).Leads(p.Place);
            hint.SetActive(false);
            return hint;
        });
        each.targets = Array.ConvertAll(places, p => (Collider2D?)p.Place);
        return group;
    }

    /// <summary>The hint leads to these colliders (adds to what it had).</summary>
    public static GameObject Leads(this GameObject hint, params Collider2D?[] targets)
    {
        var target = hint.GetComponent<HintTarget>() ?? hint.AddComponent<HintTarget>();
        foreach (var collider in targets)
        {
            if (collider != null)
            {
                target.targets.Add(collider);
            }
        }

        return hint;
    }

    /// <summary>The hint leads to every collider under <paramref name="parent"/> (the checkpoints of a painting).</summary>
    public static GameObject LeadsInto(this GameObject hint, GameObject parent) => hint.Leads(parent.GetComponentsInChildren<Collider2D>(includeInactive: true));

    /// <summary>The hint's swipe counts wherever it is made.</summary>
    public static GameObject Anywhere(this GameObject hint)
    {
        (hint.GetComponent<HintTarget>() ?? hint.AddComponent<HintTarget>()).anywhere = true;
        return hint;
    }
}

/// <summary>
/// A hand hint that starts on a tool that moves between showings (tweezers left at the tray,
/// lifted off a piercing): whenever it shows, and whenever the tool has moved since, its
/// fingertip is set on the tool's grip and its sway is made to end where it always ends.
/// </summary>
public sealed class HintFromTool : Behaviour
{
    private const float Slack = 0.05f;

    /// <summary>The tool's grip: the hint starts on the middle of it.</summary>
    public Collider2D? grip;

    /// <summary>Where the fingertip is from the middle of the hand's picture.</summary>
    public Vector2 tipFromCentre;

    private Vector2 _from;

    /// <inheritdoc />
    protected override void OnEnable() => Anchor();

    /// <inheritdoc />
    protected override void Update()
    {
        if (grip != null && Vector2.Distance(grip.Bounds.Center, _from) > Slack)
        {
            Anchor();
        }
    }

    private void Anchor()
    {
        var loop = GetComponent<TweenAnimation>();
        var end = GetComponent<HintTarget>();
        if (grip == null || loop == null || end == null)
        {
            return;
        }

        var to = end.End;
        _from = grip.Bounds.Center;
        loop.Kill();
        Transform.Position = new Vector3(_from - tipFromCentre, Transform.Position.Z);
        loop.EndValue = new Vector3(to - _from, 0f);
        loop.Play();
    }
}
