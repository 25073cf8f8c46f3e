using System.Globalization;
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The face set's squeeze step: after the needle has pricked both pimples, each is squeezed with
/// a two-finger pinch (fingers closing fast, see <see cref="PinchGesture"/>; the key S on a
/// keyboard): the pus bursts out, the pimple fades away, and the pinch hint moves on to the next
/// pimple. After the last one the step hands over to <see cref="NextActivity"/>.
/// </summary>
public sealed class FacePimpleController : Behaviour
{
    /// <summary>Where the pinch hint goes (local) for the second pimple.</summary>
    public static readonly Vector3 SecondHintPosition = new(-0.09f, 0.377f, 0f);

    /// <summary>The full size of the first pimple's pus.</summary>
    public static readonly Vector3 FirstPusScale = new(2f, 2f, 2f);

    /// <summary>The full size of the second pimple's pus.</summary>
    public static readonly Vector3 SecondPusScale = new(0.4071122f, 0.4071122f, 0f);

    /// <summary>What the end test writes in front of the count.</summary>
    public const string EndLog = "I";

    private const float BurstSeconds = 1f;
    private const float FadeSeconds = 1f;

    /// <summary>The pus of each pimple, hidden until it is squeezed.</summary>
    public GameObject?[] pus = new GameObject?[2];

    /// <summary>The pimples.</summary>
    public SpriteRenderer?[] pimple = new SpriteRenderer?[2];

    /// <summary>A pinch is being watched for; set when the step starts and again after each squeeze.</summary>
    public bool touchDetection;

    /// <summary>The last measured pinch: how many pixels closer the two fingers came in a frame.</summary>
    public float _deltaMagnitudeDiff;

    [Inert]
    public int _counter;

    /// <summary>The current pimple.</summary>
    public int i;

    /// <summary>The next step object.</summary>
    public GameObject? NextActivity;

    /// <summary>The squeeze sound.</summary>
    public string soundID = "";

    /// <inheritdoc />
    protected override void Start() => touchDetection = true;

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Input;

        // While the settings (or an ad break) have the screen, a pinch squeezes nothing.
        if (settingBackIntractable.intractable)
        {
            return;
        }

        if (touchDetection && PinchGesture.TwoTouches(input))
        {
            World.Log.Debug(PinchGesture.DetectingLog);
            HideHint();
            _deltaMagnitudeDiff = PinchGesture.DeltaMagnitudeDiff(input);
            if (_deltaMagnitudeDiff > PinchGesture.Threshold)
            {
                _deltaMagnitudeDiff = 0f;
                touchDetection = false;
                PusDetection();
                World.Log.Debug(PinchGesture.SqueezedLog);
                return;
            }
        }

        if (touchDetection && PinchGesture.KeySqueeze(input))
        {
            HideHint();
            touchDetection = false;
            PusDetection();
        }
    }

    /// <summary>Starts the squeeze of the current pimple: the sound, a pulse, the pus bursting out and the pimple fading.</summary>
    public void PusDetection()
    {
        LevelCalls.PlayOnce(soundID);
        LevelCalls.Medium();
        working();
    }

    /// <summary>The squeeze of the current pimple; the end test runs when its fade is over.</summary>
    public void working()
    {
        var index = i;
        var burst = index >= 0 && index < pus.Length ? pus[index] : null;
        var spot = index >= 0 && index < pimple.Length ? pimple[index] : null;
        if (burst != null)
        {
            burst.SetActive(true);
            if (index == 0)
            {
                burst.Transform.LocalScale = Vector3.Zero;
                burst.Transform.ScaleTo(FirstPusScale, BurstSeconds).SetEase(Ease.OutBack);
                var pusSprite = burst.GetComponent<SpriteRenderer>();
                if (pusSprite != null)
                {
                    pusSprite.FadeTo(0f, FadeSeconds);
                }
            }
            else
            {
                burst.Transform.ScaleTo(SecondPusScale, BurstSeconds).SetEase(Ease.Linear);
            }
        }

        if (spot == null)
        {
            Squeezed(index);
            return;
        }

        spot.FadeTo(0f, FadeSeconds).SetEase(Ease.Linear).OnComplete(() => Squeezed(index));
    }

    /// <summary>The end test: once every pimple is squeezed the step hands over.</summary>
    public void check()
    {
        if (i < pus.Length)
        {
            return;
        }

        World.Log.Debug(EndLog + i.ToString(CultureInfo.InvariantCulture));
        LevelCalls.Stop(soundID);
        LevelCalls.SetActive(NextActivity, true);
        GameObject.SetActive(false);
    }

    private void Squeezed(int index)
    {
        if (index == 0)
        {
            var hint = Hint();
            if (hint != null)
            {
                hint.Transform.LocalPosition = SecondHintPosition;
                hint.SetActive(true);
            }
        }

        touchDetection = true;
        i++;
        check();
    }

    private static GameObject? Hint()
    {
        var needle = PimplesCutController.instance;
        return needle != null ? needle.AnimIndication : null;
    }

    private static void HideHint() => LevelCalls.SetActive(Hint(), false);
}
