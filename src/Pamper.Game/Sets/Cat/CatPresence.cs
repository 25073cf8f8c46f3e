using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The cat in a cat level: it blinks now and then (its lids shown for a moment every few
/// seconds), and whenever a step is reported to the step chainer it answers: a happy double
/// blink, a purring wiggle of its body and ears, and its voice unless it is already mewing.
/// The motion is driven by a routine, not tweens, so a step that stops every tween does not
/// freeze the cat.
/// </summary>
public sealed class CatPresence : Behaviour
{
    /// <summary>Seconds the lids stay down in a blink.</summary>
    public const float BlinkSeconds = 0.14f;

    /// <summary>Shortest and longest pause between two idle blinks.</summary>
    public static readonly (float Min, float Max) BlinkPause = (2.8f, 5.2f);

    /// <summary>Seconds of the purring wiggle.</summary>
    public const float WiggleSeconds = 0.9f;

    /// <summary>The size of the wiggle's squash (a share of the cat's height).</summary>
    public const float WiggleDepth = 0.025f;

    /// <summary>The cat's closed lids, shown to blink.</summary>
    public GameObject? lids;

    /// <summary>The cat's ears, which twitch in the wiggle (optional).</summary>
    public List<Transform?> ears = [];

    /// <summary>The object squashed in the wiggle (the cat's body, its pivot at the bottom).</summary>
    public Transform? body;

    private int _seenReports;
    private float _nextBlink;
    private float _wiggleLeft;
    private Vector3 _restScale = Vector3.One;
    private readonly List<Vector3> _earRest = [];

    /// <summary>True while the cat answers a finished step.</summary>
    public bool IsReacting => _wiggleLeft > 0f;

    /// <inheritdoc />
    protected override void Start()
    {
        if (body != null)
        {
            _restScale = body.LocalScale;
        }

        foreach (var ear in ears)
        {
            _earRest.Add(ear != null ? ear.LocalEulerAngles : Vector3.Zero);
        }

        _nextBlink = Time.TimeSinceStart + BlinkPause.Max;
        StartRoutine(Blinking());
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var chainer = StartActivity.instance;
        if (chainer != null && chainer.AdCounter > _seenReports)
        {
            _seenReports = chainer.AdCounter;
            React();
        }

        if (_wiggleLeft <= 0f)
        {
            return;
        }

        _wiggleLeft = MathF.Max(0f, _wiggleLeft - Time.DeltaTime);
        var t = 1f - (_wiggleLeft / WiggleSeconds);
        var wave = MathF.Sin(t * MathF.PI * 6f) * (1f - t);
        if (body != null)
        {
            body.LocalScale = new Vector3(_restScale.X * (1f + (wave * WiggleDepth * 0.6f)), _restScale.Y * (1f - (wave * WiggleDepth)), _restScale.Z);
        }

        for (var i = 0; i < ears.Count; i++)
        {
            var ear = ears[i];
            if (ear != null)
            {
                ear.LocalEulerAngles = _earRest[i] with { Z = _earRest[i].Z + ((i % 2 == 0 ? 1f : -1f) * 9f * wave) };
            }
        }
    }

    /// <summary>The cat answers a finished step.</summary>
    public void React()
    {
        _wiggleLeft = WiggleSeconds;
        _nextBlink = Time.TimeSinceStart;
        if (!LevelCalls.IsPlaying(CatToolStep.CatSound))
        {
            LevelCalls.Play(CatToolStep.CatSound);
        }
    }

    private IEnumerator<Wait> Blinking()
    {
        var random = World.Random;
        while (true)
        {
            yield return Wait.Until(() => Time.TimeSinceStart >= _nextBlink);
            var twice = IsReacting;
            yield return Wait.For(Blink());
            if (twice)
            {
                yield return Wait.Seconds(0.12f);
                yield return Wait.For(Blink());
            }

            _nextBlink = Time.TimeSinceStart + random.Range(BlinkPause.Min, BlinkPause.Max);
        }
    }

    private IEnumerator<Wait> Blink()
    {
        LevelCalls.SetActive(lids, true);
        yield return Wait.Seconds(BlinkSeconds);
        LevelCalls.SetActive(lids, false);
    }
}
