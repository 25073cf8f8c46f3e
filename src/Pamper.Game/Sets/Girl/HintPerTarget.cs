using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A hint made of one hint per place (a piercing, a tray slot): when it shows, only the hint of
/// the first place still open (its collider on) is seen, so a hint never points at a place that
/// has been used. When that place is taken while the hint still shows (the tweezers have reached
/// the slot and are opening), its hint goes and no other place is pointed at until the hint
/// shows again: the player is not sent on to the next place before this one is done.
/// </summary>
public sealed class HintPerTarget : Behaviour
{
    /// <summary>The hints, one per place, in order.</summary>
    public GameObject?[] hints = [];

    /// <summary>The places, in the order of <see cref="hints"/>.</summary>
    public Collider2D?[] targets = [];

    // The place pointed at since the hint showed; -1 once it has been taken or when none was open.
    private int _chosen = -1;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _chosen = -1;
        for (var i = 0; i < hints.Length && _chosen < 0; i++)
        {
            if (hints[i] != null && IsOpen(i))
            {
                _chosen = i;
            }
        }

        ShowChosen();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_chosen >= 0 && !IsOpen(_chosen))
        {
            _chosen = -1;
        }

        ShowChosen();
    }

    private bool IsOpen(int i) => i < targets.Length && targets[i] is { } target && target.Enabled;

    private void ShowChosen()
    {
        for (var i = 0; i < hints.Length; i++)
        {
            if (hints[i] is { } hint && hint.ActiveSelf != (i == _chosen))
            {
                hint.SetActive(i == _chosen);
            }
        }
    }
}
