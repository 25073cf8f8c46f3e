using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The ponytail cut: the scissors glide in, the player drags them onto the ponytail, and they
/// take over: they go to the cut, snip (their blades open and close with the snipping sound), and
/// the ponytail jumps off and falls away with the cut's sound. Then the scissors leave to the
/// left, the step is reported to the step chainer and the next step comes on.
/// <para>The module sits on the scissors, beside their drag component and trigger collider.</para>
/// </summary>
public sealed class PoniCutter : Behaviour, ITriggerEnter2D
{
    /// <summary>The tag of the place where the ponytail is cut.</summary>
    public const string CutTag = "Finish";

    /// <summary>The sorting layer the blades go to for the cut (over the hair).</summary>
    public const string BladesLayer = "Panda";

    /// <summary>The order of the blades in that layer.</summary>
    public const int BladesOrder = 2;

    /// <summary>The local X the scissors leave to.</summary>
    public const float LeaveX = -50f;

    /// <summary>How high the ponytail jumps as it falls away.</summary>
    public const float JumpHeight = 10f;

    /// <summary>Seconds from the start of the cut to the snip.</summary>
    public const float SnipAfter = 1.2f;

    private const float EnterSeconds = 1f;
    private const float ToCutSeconds = 1f;
    private const float JumpSeconds = 1f;
    private const float LeaveSeconds = 1f;

    /// <summary>The ponytail.</summary>
    public GameObject? Poni;

    /// <summary>The scissors' picture; its first two children are the blades.</summary>
    public GameObject? Swizer;

    /// <summary>The scissors' drag component.</summary>
    public DragingObjectCatAsmr? drag;

    /// <summary>The scissors' local position once they are in.</summary>
    public Vector3 DefualtPosition;

    /// <summary>The scissors' local position at the cut.</summary>
    public Vector3 CutPosition;

    /// <summary>The local position the ponytail jumps to.</summary>
    public Vector3 PoniPosition;

    /// <summary>The scissors' snipping animation, on while they snip.</summary>
    public Animator? Anim;

    /// <summary>The scissors' collider, enabled when they are ready.</summary>
    public Collider2D? colliderr;

    /// <summary>The next step object.</summary>
    public GameObject? NextActivity;

    /// <summary>An object switched off at the end.</summary>
    public GameObject? DublicateCam;

    /// <summary>The sound of the cut.</summary>
    public string soundName = "";

    /// <summary>The sound of the snipping.</summary>
    public string switzerSound = "";

    /// <summary>Optional hint, shown while the scissors wait for the player.</summary>
    public GameObject? handIndication;

    /// <inheritdoc />
    protected override void Start()
    {
        Transform.LocalMoveTo(DefualtPosition, EnterSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            LevelCalls.SetActive(handIndication, true);
            if (drag != null)
            {
                drag.canDrag = true;
            }

            if (colliderr != null)
            {
                colliderr.Enabled = true;
            }
        });
    }

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.CompareTag(CutTag))
        {
            return;
        }

        LevelCalls.SetActive(handIndication, false);
        LevelCalls.Lock(drag, release: false);

        other.Enabled = false;
        BladesToFront();
        StartRoutine(Cut());
    }

    private void BladesToFront()
    {
        if (Swizer == null)
        {
            return;
        }

        var blades = Swizer.Transform;
        for (var b = 0; b < 2 && b < blades.ChildCount; b++)
        {
            var blade = blades.GetChild(b).GameObject.GetComponent<SpriteRenderer>();
            if (blade != null)
            {
                blade.SortingLayerName = BladesLayer;
                blade.SortingOrder = BladesOrder;
            }
        }
    }

    private IEnumerator<Wait> Cut()
    {
        Transform.LocalMoveTo(CutPosition, ToCutSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (Anim != null)
            {
                Anim.Enabled = true;
            }

            LevelCalls.Play(switzerSound);
        });
        yield return Wait.Seconds(SnipAfter);

        if (Anim != null)
        {
            Anim.Enabled = false;
        }

        if (LevelCalls.IsPlaying(switzerSound))
        {
            LevelCalls.Stop(switzerSound);
        }

        LevelCalls.Play(soundName);
        if (Poni == null)
        {
            Done();
            yield break;
        }

        Poni.Transform.LocalJumpTo(PoniPosition, JumpHeight, 1, JumpSeconds).OnComplete(Done);
    }

    private void Done()
    {
        World.Tweens.KillAll();
        Transform.LocalMoveXTo(LeaveX, LeaveSeconds).SetEase(Ease.Linear);
        var chainer = StartActivity.instance;
        if (chainer != null)
        {
            chainer.CheckAdCounter();
        }

        LevelCalls.SetActive(NextActivity, true);
        LevelCalls.SetActive(DublicateCam, false);
    }
}
