using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Moves a view when its object first runs: a step further down a close-up slides the
/// close-up so its place sits where the player's finger reaches it, and a step that ends on
/// another view slides the one it leaves out of the way.
/// </summary>
public sealed class ViewMove : Behaviour
{
    /// <summary>The object moved.</summary>
    public GameObject? view;

    /// <summary>Where it goes (local).</summary>
    public Vector3 to;

    /// <summary>How long the move takes.</summary>
    public float seconds = 0.8f;

    /// <inheritdoc />
    protected override void Start()
    {
        if (view != null)
        {
            view.Transform.LocalMoveTo(to, seconds).SetEase(Ease.InOutSine);
        }
    }
}
