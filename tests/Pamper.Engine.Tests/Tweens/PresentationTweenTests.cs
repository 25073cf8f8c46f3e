/*
 * Runs one shared script over seven tweens that drive a visual or audio value on a component, with
 * the watched value going from 1 to 0. The kind string picks a case, which adds the component and
 * leaves behind a reader, a starter and the target for the common steps. Those steps play the
 * tween to its end on a headless host, then start it again and destroy the object under it.
 */
using Pamper.Engine;

namespace Pamper.Engine.Tests.Tweens;

public sealed class PresentationTweenTests
{
    public static TheoryData<string> Kinds => new() { "sprite alpha", "sprite colour", "image alpha", "image fill", "group alpha", "camera size", "volume" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_presentation_tween_reaches_half_way_then_its_end_and_dies_with_its_target(string kind)
    {
        var host = new HeadlessHost();
        Func<float> read = () => 0;
        // Throws unless a case replaces it, so a forgotten assignment fails the test.
        Func<Tween> start = () => throw new InvalidOperationException();
        Component? target = null;
        host.Build(() =>
        {
            var go = new GameObject(kind);
            switch (kind)
            {
                case "sprite alpha":
                    var s = go.AddComponent<SpriteRenderer>();
                    read = () => s.Alpha;
                    start = () => s.FadeTo(0, 1);
                    target = s;
                    break;
                case "sprite colour":
                    var c = go.AddComponent<SpriteRenderer>();
                    // Green is the channel that the target colour sets to 0, so it falls like the
                    // other watched values.
                    read = () => c.Color.G;
                    start = () => c.ColorTo(new Color(1, 0, 1), 1);
                    target = c;
                    break;
                case "image alpha":
                    var i = go.AddComponent<Image>();
                    read = () => i.Color.A;
                    start = () => i.FadeTo(0, 1);
                    target = i;
                    break;
                case "image fill":
                    var f = go.AddComponent<Image>();
                    f.FillAmount = 1;
                    read = () => f.FillAmount;
                    start = () => f.FillTo(0, 1);
                    target = f;
                    break;
                case "group alpha":
                    var g = go.AddComponent<UIGroup>();
                    read = () => g.Alpha;
                    start = () => g.FadeTo(0, 1);
                    target = g;
                    break;
                case "camera size":
                    var cam = go.AddComponent<Camera>();
                    cam.OrthographicSize = 1;
                    read = () => cam.OrthographicSize;
                    start = () => cam.OrthographicSizeTo(0, 1);
                    target = cam;
                    break;
                default:
                    var a = go.AddComponent<AudioSource>();
                    a.Volume = 1;
                    read = () => a.Volume;
                    start = () => a.VolumeTo(0, 1);
                    target = a;
                    break;
            }
        });
        start().SetEase(Ease.Linear);
        host.Advance(0.5f);
        Assert.InRange(read(), 0.45f, 0.55f);
        // Makes 1.1 seconds in all, past the tween's 1 second, so it has reached its end.
        host.Advance(0.6f);
        Assert.Equal(0f, read(), 3);

        var again = start();
        EngineObject.Destroy(target!.GameObject);
        // Three frames are far shorter than the tween's 1 second, so it can't have ended by
        // running out.
        host.Frames(3);
        Assert.False(again.IsActive);
        host.AssertNoExceptions();
    }
}
