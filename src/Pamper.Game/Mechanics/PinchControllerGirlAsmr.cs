using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Squeezes the pimple the needle has just pricked. The needle module arms it (it sets
/// <see cref="currentPimple"/> and <see cref="touchDetection"/>); then a quick two-finger
/// pinch anywhere on the screen (<see cref="PinchGesture"/>: the fingers come more than
/// 40 pixels closer within one frame), or the key S, bursts the pimple: pus particles, the
/// squeeze sound and a medium pulse, and the pimple fades (<see cref="canFade"/>) or shrinks
/// away over 1 s. Then the prick mark goes, and either the activity ends (that was the last
/// pimple) or the needle comes back to where it pricked and can be dragged to the next one.
/// A pinch disarms the controller, so one pinch squeezes one pimple.
/// </summary>
public sealed class PinchControllerGirlAsmr : Behaviour
{
    /// <summary>The sound of a squeeze.</summary>
    public const string SqueezeSound = SoundId.PimpleSqueezeSound;

    /// <summary>Seconds the pimple takes to fade or shrink away, and the needle to come back.</summary>
    public const float SqueezeSeconds = 1f;

    /// <summary>The module that pricks the pimples and counts them.</summary>
    public NeedleControllerGirlAsmr? needleControllerGirlAsmr;

    /// <summary>Armed: a pinch is awaited. The needle module sets it; a squeeze clears it.</summary>
    public bool touchDetection;

    /// <summary>The last measured shrink of the two-finger distance in one frame, in screen pixels.</summary>
    public float _deltaMagnitudeDiff;

    /// <summary>The pimple to squeeze; set by the needle module.</summary>
    public GameObject? currentPimple;

    /// <summary>Template of the burst effect (a particle effect, with its own sound if it has one).</summary>
    public GameObject? pussParticles;

    /// <summary>The burst effect in play.</summary>
    public GameObject? _currentParticles;

    /// <summary>The pinch hint the needle module made for the first pimple.</summary>
    public GameObject? pinch;

    /// <summary>The pimple fades out instead of shrinking.</summary>
    public bool canFade;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!touchDetection)
        {
            return;
        }

        var input = World.Input;
        if (PinchGesture.TwoTouches(input))
        {
            World.Log.Debug(PinchGesture.DetectingLog);
            _deltaMagnitudeDiff = PinchGesture.DeltaMagnitudeDiff(input);
            if (_deltaMagnitudeDiff > PinchGesture.Threshold)
            {
                _deltaMagnitudeDiff = 0f;
                touchDetection = false;
                OnSequeze();
                World.Log.Debug(PinchGesture.SqueezedLog);
                return;
            }
        }

        if (PinchGesture.KeySqueeze(input))
        {
            touchDetection = false;
            OnSequeze();
        }
    }

    /// <summary>
    /// The squeeze: an earlier burst that is still there goes, the character blinks again, a
    /// burst starts on the pimple, the pinch hints hide, the squeeze sound and a medium pulse
    /// play, and the pimple fades or shrinks away over 1 s; then <see cref="AfterSequeze"/>.
    /// </summary>
    public void OnSequeze()
    {
        if (_currentParticles != null)
        {
            Destroy(_currentParticles);
            _currentParticles = null;
        }

        var eyes = EyeBlinkingGirlAsmr.Instance;
        if (eyes != null)
        {
            eyes.canBlink = true;
            eyes.EyesBlink();
        }

        var pimple = currentPimple;
        if (pussParticles != null && pimple != null)
        {
            _currentParticles = Instantiate(pussParticles, pimple.Transform);
            if (!_currentParticles.ActiveSelf)
            {
                _currentParticles.SetActive(true);
            }
        }

        LevelCalls.SetActive(pinch, false);
        var needle = needleControllerGirlAsmr;
        if (needle != null)
        {
            LevelCalls.SetActive(needle.pinchIndication, false);
        }

        LevelCalls.Play(SqueezeSound);

        LevelCalls.Medium();

        Tween? away = null;
        if (pimple != null)
        {
            var sprite = pimple.GetComponent<SpriteRenderer>();
            away = canFade && sprite != null
                ? sprite.FadeTo(0f, SqueezeSeconds)
                : pimple.Transform.ScaleTo(Vector3.Zero, SqueezeSeconds);
        }

        if (away is null)
        {
            AfterSequeze();
            return;
        }

        away.SetEase(Ease.Linear).OnComplete(AfterSequeze);
    }

    /// <summary>
    /// After the squeeze: the burst stops and goes, the prick mark goes and the squeeze sound
    /// stops; after the last pimple the end of the activity is reported, otherwise the needle
    /// comes back to where it pricked (1 s, Linear) and can be dragged again.
    /// </summary>
    public void AfterSequeze()
    {
        if (this == null)
        {
            return;
        }

        var burst = _currentParticles;
        if (burst != null)
        {
            var effect = burst.GetComponent<ParticleEffect>();
            if (effect != null)
            {
                effect.Stop();
            }

            var source = burst.GetComponent<AudioSource>();
            if (source != null)
            {
                source.Stop();
            }

            Destroy(burst);
            _currentParticles = null;
        }

        var needle = needleControllerGirlAsmr;
        if (needle != null && needle.currentMark != null)
        {
            Destroy(needle.currentMark);
            needle.currentMark = null;
        }

        LevelCalls.Stop(SqueezeSound);

        if (needle == null)
        {
            return;
        }

        if (needle.pimpleCount == needle.pimpleTotalCount)
        {
            GirlSetLinks.EndActivity?.Invoke();
            return;
        }

        var drag = needle.dragingObjectGirlAsmr;
        if (needle.needle == null)
        {
            GrantDrag(drag);
            return;
        }

        needle.needle.Transform.LocalMoveTo(needle.currentPosition, SqueezeSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() => GrantDrag(drag));
    }

    private static void GrantDrag(DragingObjectGirlAsmr? drag)
    {
        if (drag != null)
        {
            drag.canDrag = true;
        }
    }
}
