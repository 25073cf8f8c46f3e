/*
 * Checks how the cat behaves on its own and after a reported step. BuildPresence makes a body with
 * one ear and hidden lids; the tests then run the host frame by frame, because a blink or a twitch
 * is too short to be caught by one look at the end.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Cat;

/// <summary>The cat's blinking and its answer to a finished step.</summary>
public sealed class CatPresenceTests : CatTest
{
    private CatPresence _cat = null!;
    private GameObject _lids = null!;
    private Transform _body = null!;
    private Transform _ear = null!;

    private void BuildPresence()
    {
        BuildCat(() =>
        {
            var root = Node("Cat");
            _body = Node("Body", root.Transform).Transform;
            // The scale is deliberately not 1, so settling has to restore the body's own scale.
            _body.LocalScale = new Vector3(2f, 2f, 1f);
            _ear = Node("Ear", _body).Transform;
            _lids = Node("Lids", _body, active: false);
            _cat = root.AddComponent<CatPresence>();
            _cat.lids = _lids;
            _cat.body = _body;
            _cat.ears = [_ear];
        });
    }

    [Fact]
    public void A_reported_step_makes_the_cat_blink_wiggle_twitch_and_mew_and_then_settle_even_when_every_tween_is_stopped()
    {
        BuildPresence();
        Host.Frames(3);
        Assert.False(_lids.ActiveSelf);

        // The report itself sets off the reaction; the cat is not called directly.
        Chainer.CheckAdCounter();
        var closed = false;
        var squashed = false;
        var twitched = false;
        for (var frame = 0; frame < 30; frame++)
        {
            Host.Frame();
            closed |= _lids.ActiveSelf;
            squashed |= _body.LocalScale.Y < 2f;
            twitched |= _ear.LocalEulerAngles.Z != 0f;
            if (frame == 10)
            {
                // Steps stop all tweens when they end, so the reaction must survive this in
                // mid-course and still return to rest.
                Tweening.KillAll();
            }
        }

        Assert.True(closed, "the cat did not blink");
        Assert.True(squashed, "the cat did not wiggle");
        Assert.True(twitched, "the ears did not twitch");
        Assert.Equal(1, PlayedCount(CatToolStep.CatSound));

        Host.Advance(CatPresence.WiggleSeconds);
        Assert.False(_cat.IsReacting);
        Assert.Equal(new Vector3(2f, 2f, 1f), _body.LocalScale);
        Assert.Equal(0f, _ear.LocalEulerAngles.Z, 3);
        Assert.False(_lids.ActiveSelf);
    }

    [Fact]
    public void Left_alone_the_cat_blinks_every_few_seconds()
    {
        BuildPresence();
        var blinks = 0;
        var wasClosed = false;
        var end = Now + 20f;
        while (Now < end)
        {
            Host.Frame();
            // Counts only the change from open to closed, so lids that stay shut for several
            // frames make one blink.
            if (_lids.ActiveSelf && !wasClosed)
            {
                blinks++;
            }

            wasClosed = _lids.ActiveSelf;
        }

        // Twenty seconds divided by the longest pause gives the fewest blinks, by the shortest the
        // most, with one extra for a blink near the edge of the window.
        Assert.InRange(blinks, 20 / (int)CatPresence.BlinkPause.Max, (20 / (int)CatPresence.BlinkPause.Min) + 1);
        Assert.Equal(0, PlayedCount(CatToolStep.CatSound));
    }
}
