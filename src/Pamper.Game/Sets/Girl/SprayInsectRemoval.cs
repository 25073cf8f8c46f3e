using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// An insect spray the player moves over the character. The can comes to its place (1 s) and
/// is handed to the player; while the finger is held the spray hisses, and every second of
/// spraying with the finger moving sends the next insect jumping off the skin (0.5 s), after
/// which it falls. After five seconds of spraying the can is taken from the finger, goes back
/// to its place and slides off, and the activity ends. Holding still counts no time.
/// </summary>
public sealed class SprayInsectRemoval : Behaviour
{
    /// <summary>The sound of the spray.</summary>
    public const string SpraySound = SoundId.Spray;

    /// <summary>Seconds of spraying the activity lasts.</summary>
    public const float SprayingSeconds = 5f;

    /// <summary>The drag tool that moves the can.</summary>
    public DragingObjectGirlAsmr? dragingObjectGirlAsmr;

    /// <summary>The insects, in the order they leave (at least five).</summary>
    public Transform?[] insects = [];

    /// <summary>The world point each insect jumps to, in the same order.</summary>
    public Vector3[] insectsJumpPos = [];

    /// <summary>The drag hint.</summary>
    public GameObject? dragIndication;

    /// <summary>Insects gone so far.</summary>
    public int _insectCounter;

    /// <summary>Where the can waits (local).</summary>
    public Vector3 _defaultPosition = Vector3.Zero;

    /// <summary>Seconds of spraying left.</summary>
    public float _timer = SprayingSeconds;

    /// <summary>The next value of <see cref="_timer"/> at which an insect leaves.</summary>
    public float _timeDiff = 4f;

    /// <summary>A copy of <see cref="_timer"/>.</summary>
    public float _currentTime;

    /// <inheritdoc />
    protected override void Start()
    {
        Transform.LocalMoveTo(_defaultPosition, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (dragingObjectGirlAsmr != null)
            {
                dragingObjectGirlAsmr.canDrag = true;
            }

            LevelCalls.SetActive(dragIndication, true);
        });
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var drag = dragingObjectGirlAsmr;
        if (drag == null || !drag.canDrag)
        {
            return;
        }

        var input = World.Input;
        if (input.PointerHeld)
        {
            LevelCalls.PlayOnce(SpraySound);

            if (input.GetAxis("Mouse X") != 0f || input.GetAxis("Mouse Y") != 0f)
            {
                if (_timer > 0f)
                {
                    Spray();
                }
                else
                {
                    Finish(drag);
                    return;
                }
            }
        }

        if (input.PointerUp)
        {
            LevelCalls.StopIfPlaying(SpraySound);
        }
    }

    private void Spray()
    {
        LevelCalls.SetActive(dragIndication, false);
        _timer -= Time.DeltaTime;
        _currentTime = _timer;
        if (_timer > _timeDiff)
        {
            return;
        }

        _timeDiff -= 1f;
        var index = _insectCounter;
        var insect = index < insects.Length ? insects[index] : null;
        if (insect == null || index >= insectsJumpPos.Length)
        {
            // A level with fewer insects than seconds: nothing more jumps off.
            return;
        }

        TweenAnimation.Kill(insect.GameObject, null);

        insect.JumpTo(insectsJumpPos[index], 1f, 1, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (insect != null)
            {
                insect.GameObject.AddComponent<Rigidbody2D>();
            }

            _insectCounter++;
        });
    }

    private void Finish(DragTool drag)
    {
        LevelCalls.StopIfPlaying(SpraySound);
        drag.selectedObject = null;
        drag.canDrag = false;
        LevelCalls.SetActive(drag.particles, false);
        Transform.LocalMoveTo(_defaultPosition, 1f).SetEase(Ease.Linear)
            .Then(() => Transform.LocalMoveXTo(50f, 1f).SetEase(Ease.Linear))
            .Then(() =>
            {
                var controller = ActivityControllerGirlAsmr.Instance;
                if (controller != null)
                {
                    controller.EndActivity();
                }
            });
    }
}
