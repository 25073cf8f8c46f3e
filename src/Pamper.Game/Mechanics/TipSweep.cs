using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Covers the ground a round tip crossed between two physics steps with one trigger capsule,
/// so that a quick stroke counts every checkpoint it painted over, not only those under the
/// tip at the moments the physics looked. Sits on an object of its own at the root of the
/// scene (not under the tool, so the tool's scale and turn do not bend it), far behind
/// everything so that it is never the collider a press lands on, and hands its contacts to
/// its listener (exits too, when the listener hears them).
/// </summary>
internal sealed class TipSweep : Behaviour, ITriggerEnter2D, ITriggerExit2D
{
    // Far behind the scene: the pointer presses the frontmost collider, never this one.
    private const float BehindEverything = 1000f;

    private CapsuleCollider2D? _capsule;
    private ITriggerEnter2D? _listener;

    /// <summary>Makes a sweep whose contacts go to <paramref name="listener"/>; it starts switched off.</summary>
    internal static TipSweep Create(World world, string name, ITriggerEnter2D listener)
    {
        var go = new GameObject(world, name);
        var capsule = go.AddComponent<CapsuleCollider2D>();
        capsule.IsTrigger = true;
        capsule.Direction = CapsuleDirection2D.Horizontal;
        capsule.Enabled = false;
        var sweep = go.AddComponent<TipSweep>();
        sweep._capsule = capsule;
        sweep._listener = listener;
        return sweep;
    }

    /// <summary>Covers the stretch from <paramref name="from"/> to <paramref name="to"/> with a tip of <paramref name="radius"/>.</summary>
    internal void Cover(Vector2 from, Vector2 to, float radius)
    {
        var capsule = _capsule;
        if (capsule == null || radius <= 0f)
        {
            Off();
            return;
        }

        var d = to - from;
        var length = d.Length();
        var middle = (from + to) * 0.5f;
        var angle = length > 0f ? MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) : 0f;
        Transform.Position = new Vector3(middle, BehindEverything);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        capsule.Size = new Vector2(length + (2f * radius), 2f * radius);
        capsule.Enabled = true;
    }

    /// <summary>Switches the sweep off until the next <see cref="Cover"/>.</summary>
    internal void Off()
    {
        if (_capsule != null)
        {
            _capsule.Enabled = false;
        }
    }

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other) => _listener?.OnTriggerEnter2D(other);

    /// <inheritdoc />
    public void OnTriggerExit2D(Collider2D other)
    {
        if (_listener is ITriggerExit2D exits)
        {
            exits.OnTriggerExit2D(other);
        }
    }
}
