using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Shows an object for as long as another is on, every frame: a hint that belongs with a target
/// a step switches on and off (the injection's mark on his cheek and the hand leading to it).
/// </summary>
public sealed class ShowsWhile : Behaviour
{
    /// <summary>The object whose being on is followed.</summary>
    public GameObject? watched;

    /// <summary>The object shown while <see cref="watched"/> is on.</summary>
    public GameObject? shown;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (shown != null)
        {
            var on = watched != null && watched.ActiveInHierarchy;
            if (shown.ActiveSelf != on)
            {
                shown.SetActive(on);
            }
        }
    }
}
