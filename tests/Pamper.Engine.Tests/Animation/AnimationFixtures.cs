using System.Numerics;

namespace Pamper.Engine.Tests.Animation;

/// <summary>Stands in for a renderer: a sprite, a colour and a fill amount to animate.</summary>
internal sealed class Picture : Behaviour
{
    // Written by clips through reflection.
    public Sprite? Sprite = null;

    public Color Color { get; set; } = Color.White;

    public float Fill { get; private set; }

    public bool Flipped = false;
}

/// <summary>Receives animation events and writes down which ones arrived.</summary>
internal sealed class EventLog : Behaviour
{
    public readonly List<string> Calls = [];

    public int Count;

    public void A() => Calls.Add("A");

    public void C() => Calls.Add("C");

    public void D() => Calls.Add("D");

    // Events reach non-public methods too.
    private void B() => Calls.Add("B");

    private void End() => Calls.Add("End");

    private void Tick() => Count++;

    private void Pause()
    {
        Calls.Add("Pause");
        GetComponent<Animator>()!.Speed = 0;
    }

    private void Throw()
    {
        Calls.Add("Throw");
        throw new InvalidOperationException("handler failed");
    }

    // An overload with a parameter is not an event target.
    private void Missing(int unused) => Calls.Add("Missing" + unused);
}

/// <summary>A second receiver on the same object.</summary>
internal sealed class OtherLog : Behaviour
{
    public readonly List<string> Calls = [];

    public void A() => Calls.Add("A");
}

internal static class AnimationFixture
{
    public static Sprite MakeSprite(string id) => new(new TextureRef(id, 10, 10));

    /// <summary>A host with one object "Tool" that carries an animator with the given states and an event log.</summary>
    public static (HeadlessHost Host, Animator Animator, EventLog Log) Build(params (string Name, AnimationClip Clip)[] states) => Build(null, states);

    public static (HeadlessHost Host, Animator Animator, EventLog Log) Build(Action<Animator>? configure, params (string Name, AnimationClip Clip)[] states)
    {
        var host = new HeadlessHost();
        Animator? animator = null;
        EventLog? log = null;
        host.Build(() =>
        {
            var tool = new GameObject("Tool");
            animator = tool.AddComponent<Animator>();
            log = tool.AddComponent<EventLog>();
            foreach (var (name, clip) in states)
            {
                animator.AddState(name, clip);
            }

            configure?.Invoke(animator);
        });
        return (host, animator!, log!);
    }

    public static float X(this Animator a) => a.Transform.LocalPosition.X;

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
