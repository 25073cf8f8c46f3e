using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A hint made of one hint per place (a piercing, a tray slot): while it shows, only the hint of
/// the first place still open (its collider on) is seen, so a hint never points at a place that
/// has been used.
/// </summary>
public sealed class HintPerTarget : Behaviour
{
    /// <summary>The hints, one per place, in order.</summary>
    public GameObject?[] hints = [];

    /// <summary>The places, in the order of <see cref="hints"/>.</summary>
    public Collider2D?[] targets = [];

    /// <inheritdoc />
    protected override void OnEnable() => Choose();

    /// <inheritdoc />
    protected override void Update() => Choose();

    private void Choose()
    {
        var shown = false;
        for (var i = 0; i < hints.Length; i++)
        {
            var hint = hints[i];
            if (hint == null)
            {
                continue;
            }

            var open = !shown && i < targets.Length && targets[i] is { } target && target.Enabled;
            if (hint.ActiveSelf != open)
            {
                hint.SetActive(open);
            }

            shown |= open;
        }
    }
}
