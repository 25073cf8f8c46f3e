using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The hand that rubs the cream in: it moves to the right side of the face and rubs there,
/// then to the left side, mirrored, and rubs there; then it leaves and the activity ends. The
/// rubbing (the hand's animation and the cream's tween animation together) goes on only while
/// a finger is held anywhere on the screen and freezes the moment it is lifted. The end of a
/// side comes from the level: an event of the rubbing animation or of the cream's tween calls
/// <see cref="RightFaceSideDone"/> or <see cref="LeftFaceSideDone"/>.
/// </summary>
public sealed class TattooRemovingHandController : Behaviour
{
    /// <summary>The hand's animation state on the right side.</summary>
    public const string RightSideState = "HandMovementRightSideFace";

    /// <summary>The hand's animation state on the left side.</summary>
    public const string LeftSideState = "HandMovementLeftSideFace";

    /// <summary>The hand.</summary>
    public SpriteRenderer? hand;

    /// <summary>The rubbing animations.</summary>
    public Animator? handAnimator;

    /// <summary>The cream of the right side; its tween animation runs while that side is rubbed.</summary>
    public SpriteRenderer? rightSideCream;

    /// <summary>The cream of the left side.</summary>
    public SpriteRenderer? leftSideCream;

    /// <summary>The six dabs: 0 to 2 on the right side, 3 to 5 on the left.</summary>
    public SpriteRenderer?[] drops = new SpriteRenderer?[6];

    /// <summary>The animation state of the right side.</summary>
    public string _handRightSideFace = RightSideState;

    /// <summary>The animation state of the left side.</summary>
    public string _handLeftSideFace = LeftSideState;

    /// <summary>Where the hand rubs the right side.</summary>
    public Vector3 _rightFaceSide = new(1.5f, -5.36f, 0f);

    /// <summary>Where the hand rubs the left side.</summary>
    public Vector3 _leftFaceSide = new(-1.5f, -5.36f, 0f);

    /// <summary>Rubbing follows the finger.</summary>
    public bool _canAnimate;

    /// <summary>The cream being rubbed.</summary>
    public SpriteRenderer? _currentSprite;

    /// <summary>Optional hint asking for a finger, shown while the hand waits on a side with no finger down.</summary>
    public GameObject? holdIndication;

    /// <summary>Optional sound of the rubbing, heard while the finger keeps the hand going.</summary>
    public string rubSound = "";

    /// <summary>The right side is rubbed: the hand goes over to the left side.</summary>
    public void RightFaceSideDone()
    {
        if (!EndSide(rightSideCream, 0))
        {
            return;
        }

        LevelCalls.Then(MoveHand(_leftFaceSide), () =>
        {
            if (hand != null)
            {
                hand.FlipX = !hand.FlipX;
            }

            BeginSide(_handLeftSideFace, leftSideCream);
        });
    }

    /// <summary>The left side is rubbed: the hand leaves and the activity ends.</summary>
    public void LeftFaceSideDone()
    {
        if (!EndSide(leftSideCream, 3))
        {
            return;
        }

        var leave = hand != null ? hand.Transform.LocalMoveYTo(-50f, 1f).SetEase(Ease.Linear) : null;
        LevelCalls.Then(leave, () => GirlSetLinks.EndActivity?.Invoke());
    }

    /// <inheritdoc />
    protected override void Start() => LevelCalls.Then(MoveHand(_rightFaceSide), () => BeginSide(_handRightSideFace, rightSideCream));

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_canAnimate || handAnimator == null)
        {
            return;
        }

        var input = World.Input;
        if (input.PointerHeld)
        {
            handAnimator.Speed = 1f;
            CreamTween(play: true);
            Hint(false);
            if (rubSound.Length > 0 && !LevelCalls.IsPlaying(rubSound))
            {
                LevelCalls.Play(rubSound);
            }
        }
        else if (input.PointerUp)
        {
            handAnimator.Speed = 0f;
            CreamTween(play: false);
            LevelCalls.StopIfPlaying(rubSound);
        }

        if (!input.PointerHeld)
        {
            Hint(true);
        }
    }

    private void Hint(bool on)
    {
        if (holdIndication != null && holdIndication.ActiveSelf != on)
        {
            holdIndication.SetActive(on);
        }
    }

    private Tween? MoveHand(Vector3 to) => hand != null ? hand.Transform.LocalMoveTo(to, 1f).SetEase(Ease.Linear) : null;

    private void BeginSide(string state, SpriteRenderer? cream)
    {
        if (handAnimator != null)
        {
            handAnimator.Enabled = true;
            handAnimator.Play(state);
            handAnimator.Speed = 0f;
        }

        _currentSprite = cream;
        _canAnimate = true;
    }

    // A side ends once: a second report of the same side (or one before the side began) is ignored.
    private bool EndSide(SpriteRenderer? cream, int firstDrop)
    {
        if (!_canAnimate || !ReferenceEquals(_currentSprite, cream))
        {
            return false;
        }

        if (_currentSprite != null)
        {
            TweenAnimation.Kill(_currentSprite.GameObject, null);
        }

        if (handAnimator != null)
        {
            handAnimator.Enabled = false;
        }

        _canAnimate = false;
        Hint(false);
        LevelCalls.StopIfPlaying(rubSound);
        for (var i = firstDrop; i < firstDrop + 3 && i < drops.Length; i++)
        {
            if (drops[i] != null)
            {
                drops[i]!.GameObject.SetActive(false);
            }
        }

        return true;
    }

    private void CreamTween(bool play)
    {
        if (_currentSprite == null)
        {
            return;
        }

        if (play)
        {
            TweenAnimation.Play(_currentSprite.GameObject, null);
        }
        else
        {
            TweenAnimation.Pause(_currentSprite.GameObject, null);
        }
    }
}
