using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// What the panda and piercing painting tools add to <see cref="TrailMaskPainter"/>: an effect
/// switched on at every drag frame (<see cref="GameobjectEffect"/>), more release homes, and the
/// camera following the tool. On every drag frame that moves the tool, each follow flag that is
/// set starts a 1 s Linear ease of the main camera's local X (or Y) toward the side given by the
/// tool's local position, in this order: <see cref="TrailMaskPainter.dryer"/> (3.3 beyond 2.3,
/// else 0), the piercing tool's dog dryer (the same), <see cref="PandaDryer"/> (5 beyond 4, else
/// -0.08), <see cref="ShowerDog"/> (3.3 beyond 2.64, else -0.08), the piercing tool's dog
/// switzer (Y -6.8 below -8, else -3.25) and <see cref="ShowerPanda"/> (5 beyond 4, else 0). A
/// later flag on the same axis wins.
/// </summary>
public abstract class FollowingMaskPainter : TrailMaskPainter
{
    /// <summary>Home on release of the switzer tools of these sets.</summary>
    protected static readonly Vector3 SwitzerHome = new(-6.12f, -4.11f, 0f);

    /// <summary>Home on release of the dryers.</summary>
    protected static readonly Vector3 DryerHome = new(2f, -10f, 0f);

    /// <summary>Home on release of the panda's shower.</summary>
    protected static readonly Vector3 ShowerPandaHome = new(0f, -4.2f, 0f);

    [NotCopied]
    private CameraFollow? _followX;

    [NotCopied]
    private CameraFollow? _followY;

    /// <summary>Optional effect switched on at every drag frame; the tool never switches it off.</summary>
    public GameObject? GameobjectEffect;

    /// <summary>The camera follows in X (beyond 2.64); its own release home.</summary>
    public bool ShowerDog;

    /// <summary>The camera follows in X (beyond 4); home on release (2, -10, 0).</summary>
    public bool PandaDryer;

    /// <summary>The camera follows in X (beyond 4, back to 0); home on release (0, -4.2, 0).</summary>
    public bool ShowerPanda;

    /// <summary>The piercing tool's dog dryer follow (the same rule as the dryer's).</summary>
    protected virtual bool FollowsLikeDryer => false;

    /// <summary>The piercing tool's vertical follow.</summary>
    protected virtual bool FollowsVertically => false;

    /// <summary>Switches <see cref="GameobjectEffect"/> on, when set.</summary>
    protected void ShowDragEffect()
    {
        if (GameobjectEffect != null)
        {
            GameobjectEffect.SetActive(true);
        }
    }

    /// <inheritdoc />
    protected override void AfterToolMoved()
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        var view = camera.Transform;
        var at = Transform.LocalPosition;
        if (dryer)
        {
            FollowX(view, at.X > 2.3f ? 3.3f : 0f);
        }

        if (FollowsLikeDryer)
        {
            FollowX(view, at.X > 2.3f ? 3.3f : 0f);
        }

        if (PandaDryer)
        {
            FollowX(view, at.X > 4f ? 5f : -0.08f);
        }

        if (ShowerDog)
        {
            FollowX(view, at.X > 2.64f ? 3.3f : -0.08f);
        }

        if (FollowsVertically)
        {
            (_followY ??= new CameraFollow(vertical: true)).Toward(view, at.Y < -8f ? -6.8f : -3.25f);
        }

        if (ShowerPanda)
        {
            FollowX(view, at.X > 4f ? 5f : 0f);
        }
    }

    /// <summary>Writes "dragup" when the tool has its drag effect.</summary>
    protected override void OnReleasing()
    {
        if (GameobjectEffect != null)
        {
            World.Log.Debug("dragup");
        }
    }

    private void FollowX(Transform view, float target) => (_followX ??= new CameraFollow(vertical: false)).Toward(view, target);
}
