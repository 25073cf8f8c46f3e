/*
 * Exercises TweenAnimation components as they are enabled, controlled by id, switched off with
 * their object, killed and destroyed. Most tests build a Bowl, step its host by whole frames and
 * compare the spoons' transforms with values worked out from the frame count. A frame is 1/60
 * second, so from a fresh start SpoonMove gains 1/60 unit per frame and SpoonRotate 3 degrees.
 * Control goes through static TweenAnimation calls that take one object, or through ids on
 * Tweening and host.World.Tweens that span the world. The fade test has its own host and drives a
 * Box field through custom delegates.
 */
using System.Numerics;
using static Pamper.Engine.Tests.Tweens.TweenKit;

namespace Pamper.Engine.Tests.Tweens;

public sealed class TweenAnimationTests
{
    /// <summary>A spoon with two looping animations, as the mixing bowl has, and a second spoon.</summary>
    private sealed class Bowl
    {
        public readonly HeadlessHost Host = new();
        /// <summary>
        /// Filled in by the Build callback, which has run by the time the constructor ends; tests
        /// read both spoons straight after it.
        /// </summary>
        public GameObject Spoon = null!;
        public GameObject OtherSpoon = null!;

        public Bowl(bool playOnEnable)
        {
            Host.Build(() =>
            {
                Spoon = MakeSpoon("Spoon", playOnEnable);
                OtherSpoon = MakeSpoon("OtherSpoon", playOnEnable);
            });
        }

        public static GameObject MakeSpoon(string name, bool playOnEnable)
        {
            var spoon = new GameObject(name);
            var move = spoon.AddComponent<TweenAnimation>();
            move.Kind = TweenAnimationKind.LocalMove;
            move.EndValue = new Vector3(1, 0, 0);
            move.Duration = 1f;
            move.Ease = Ease.Linear;
            // With -1 the move goes on past its one second: after 90 frames the untouched spoon
            // still counts as playing. Yoyo then has it travelling back from 1 towards 0.
            move.Loops = -1;
            move.LoopType = LoopType.Yoyo;
            move.Id = "SpoonMove";
            move.PlayOnEnable = playOnEnable;
            var rotate = spoon.AddComponent<TweenAnimation>();
            rotate.Kind = TweenAnimationKind.LocalRotate;
            rotate.EndValue = new Vector3(0, 0, 360);
            // A turn to 360 ends in the orientation it began in, so the mode matters: here the
            // spoon goes through the whole circle, passing 90 degrees after 30 frames and 180
            // after 60.
            rotate.RotateMode = RotateMode.FastBeyond360;
            rotate.Duration = 2f;
            rotate.Ease = Ease.Linear;
            rotate.Loops = -1;
            rotate.Id = "SpoonRotate";
            rotate.PlayOnEnable = playOnEnable;
            return spoon;
        }
    }

    /// <summary>
    /// Pausing one id on one object must freeze neither that object's other animation nor the same
    /// id elsewhere.
    /// </summary>
    [Fact]
    public void Play_on_enable_animations_start_with_the_scene_and_pause_and_play_by_id_on_one_object()
    {
        var bowl = new Bowl(playOnEnable: true);
        var host = bowl.Host;
        var spoon = bowl.Spoon.Transform;
        host.Frames(30);
        Near(new Vector3(0.5f, 0, 0), spoon.LocalPosition, 1e-3f);
        Assert.Equal(90f, spoon.LocalEulerAngles.Z, 0.05f);

        // The return value counts the animations reached: one for a given id, and two further
        // down, where a null id takes both on the spoon.
        Assert.Equal(1, TweenAnimation.Pause(bowl.Spoon, "SpoonMove"));
        host.Frames(30);
        Near(new Vector3(0.5f, 0, 0), spoon.LocalPosition, 1e-3f);
        Assert.Equal(180f, spoon.LocalEulerAngles.Z, 0.05f);

        // The other spoon's animation with the same id is not touched.
        Near(new Vector3(1, 0, 0), bowl.OtherSpoon.Transform.LocalPosition, 1e-3f);

        TweenAnimation.Play(bowl.Spoon, "SpoonMove");
        host.Frames(30);
        // The move has played 30 + 30 frames, as the 30 paused ones do not count, so it is just at
        // its end value of 1.
        Near(new Vector3(1, 0, 0), spoon.LocalPosition, 1e-3f);
        Assert.Equal(2, TweenAnimation.Pause(bowl.Spoon, null));
        // The two still playing belong to OtherSpoon.
        Assert.Equal(2, host.World.Tweens.PlayingCount);
        host.AssertNoExceptions();
    }

    /// <summary>
    /// Both spoons carry the same two ids, so each by-id call on the world is expected to act on
    /// two animations.
    /// </summary>
    [Fact]
    public void World_wide_ids_reach_every_enabled_animation_with_that_id_only()
    {
        var bowl = new Bowl(playOnEnable: false);
        var host = bowl.Host;
        host.Frames(10);
        Assert.Equal(0, host.World.Tweens.PlayingCount);

        // Moved after the scene started: the tween starts from here when played.
        bowl.Spoon.Transform.LocalPosition = new Vector3(-1, 0, 0);
        Assert.Equal(2, host.World.Tweens.PlayById("SpoonMove"));
        host.Frames(30);
        // From -1 to 1 in one second, 30 frames reach the midpoint 0; the other spoon, starting at
        // 0, reaches 0.5.
        Near(new Vector3(0, 0, 0), bowl.Spoon.Transform.LocalPosition, 1e-3f);
        Near(new Vector3(0.5f, 0, 0), bowl.OtherSpoon.Transform.LocalPosition, 1e-3f);
        Assert.Equal(0f, bowl.Spoon.Transform.LocalEulerAngles.Z);

        Tweening.PauseById("SpoonMove");
        Tweening.PlayById("SpoonRotate");
        host.Frames(30);
        Near(new Vector3(0, 0, 0), bowl.Spoon.Transform.LocalPosition, 1e-3f);
        Assert.Equal(90f, bowl.Spoon.Transform.LocalEulerAngles.Z, 0.05f);
        // Only the two rotations count here, since the paused moves are left out. Restarting the
        // moves below brings the number to four.
        Assert.Equal(2, host.World.Tweens.PlayingCount);

        Assert.Equal(2, host.World.Tweens.RestartById("SpoonMove"));
        // No frame has run since the restart, so the rewind to the first start value takes place
        // within the call.
        Near(new Vector3(-1, 0, 0), bowl.Spoon.Transform.LocalPosition, 1e-3f);
        Assert.Equal(4, host.World.Tweens.PlayingCount);
    }

    /// <summary>
    /// Deactivation holds an animation where it is, 15 frames in at 0.25, and a restart asked for
    /// meanwhile takes effect on activation.
    /// </summary>
    [Fact]
    public void An_animation_pauses_while_its_object_is_inactive_and_waits_to_be_played()
    {
        var bowl = new Bowl(playOnEnable: true);
        var host = bowl.Host;
        host.Frames(15);
        bowl.Spoon.SetActive(false);
        host.Frames(30);
        Near(new Vector3(0.25f, 0, 0), bowl.Spoon.Transform.LocalPosition, 1e-3f);

        // By id, an inactive spoon is not reached; asked directly, it plays once active.
        Tweening.PauseById("SpoonMove");
        TweenAnimation.Restart(bowl.Spoon, "SpoonMove");
        host.Frames(30);
        // The restart is only remembered so far: the position is still the held 0.25, and it drops
        // to 0 in the SetActive call below, before another frame runs.
        Near(new Vector3(0.25f, 0, 0), bowl.Spoon.Transform.LocalPosition, 1e-3f);
        bowl.Spoon.SetActive(true);
        Near(new Vector3(0, 0, 0), bowl.Spoon.Transform.LocalPosition, 1e-3f);
        host.Frames(30);
        Near(new Vector3(0.5f, 0, 0), bowl.Spoon.Transform.LocalPosition, 1e-3f);

        // The rotation was playing when the spoon went inactive: it goes on.
        Assert.Equal(15 + 30, bowl.Spoon.Transform.LocalEulerAngles.Z / 180f * 60f, 0.1f);
    }

    [Fact]
    public void A_custom_float_animation_fades_its_target_and_reports_completion()
    {
        var host = new HeadlessHost();
        Box? cream = null;
        TweenAnimation? fade = null;
        var done = new List<float>();
        host.Build(() =>
        {
            var go = new GameObject("Cream");
            cream = go.AddComponent<Box>();
            cream.F = 1f;
            fade = go.AddComponent<TweenAnimation>();
            fade.Kind = TweenAnimationKind.Custom;
            fade.CustomTarget = cream;
            // The getter and setter are static lambdas that receive the target as an argument, so
            // they capture nothing and must cast it back to Box.
            fade.CustomGetter = static t => ((Box)t).F;
            fade.CustomSetter = static (t, v) => ((Box)t).F = v;
            fade.EndFloat = 0f;
            fade.Duration = 2f;
            fade.Ease = Ease.Linear;
            fade.PlayOnEnable = false;
            fade.Id = "CreamFade";
            // Records the value seen at completion, which shows both that the callback runs once
            // and that the final 0 is already set by then.
            fade.Completed = () => done.Add(cream.F);
        });

        // The rub advances it only while played.
        host.Frames(10);
        Assert.Equal(1f, cream!.F);
        fade!.Play();
        host.Frames(60);
        fade.Pause();
        host.Frames(60);
        // 60 played frames are half of the two seconds, taking F from 1 to 0.5; the 60 paused
        // frames leave it there, and the Box still counts as being tweened.
        Assert.Equal(0.5f, cream.F, 1e-3f);
        Assert.True(host.World.Tweens.IsTweening(cream));
        fade.Play();
        host.Frames(60);
        Assert.Equal([0f], done);
        Assert.True(fade.IsComplete);

        // Complete stays complete on play; a restart plays it again from the first start.
        fade.Play();
        Assert.False(fade.IsPlaying);
        fade.Restart();
        Assert.Equal(1f, cream.F);
        Assert.True(fade.IsPlaying);
        host.AssertNoExceptions();
    }

    /// <summary>
    /// A killed animation differs from a paused one: playing it starts from the current value
    /// rather than resuming.
    /// </summary>
    [Fact]
    public void Killing_an_animation_stops_it_until_it_is_played_anew()
    {
        var bowl = new Bowl(playOnEnable: true);
        var host = bowl.Host;
        host.Frames(30);
        Assert.Equal(2, TweenAnimation.Kill(bowl.Spoon, null));
        host.Frames(30);
        Near(new Vector3(0.5f, 0, 0), bowl.Spoon.Transform.LocalPosition, 1e-3f);

        // Neither re-enabling nor time brings it back; playing makes a new tween from here.
        bowl.Spoon.SetActive(false);
        bowl.Spoon.SetActive(true);
        host.Frames(5);
        Near(new Vector3(0.5f, 0, 0), bowl.Spoon.Transform.LocalPosition, 1e-3f);
        TweenAnimation.Play(bowl.Spoon, "SpoonMove");
        host.Frames(30);
        // The new tween runs from 0.5 to 1 in one second, so half of it adds 0.25. Resuming the
        // old one would have given 1.
        Near(new Vector3(0.75f, 0, 0), bowl.Spoon.Transform.LocalPosition, 1e-3f);
    }

    [Fact]
    public void Destroying_the_object_ends_its_animations()
    {
        var bowl = new Bowl(playOnEnable: true);
        var host = bowl.Host;
        host.Frames(5);
        Assert.Equal(4, host.World.Tweens.Count);
        EngineObject.Destroy(bowl.Spoon);
        // Lets the destruction take effect before the tweens are counted; of four, the two on
        // OtherSpoon remain.
        host.Frames(2);
        Assert.Equal(2, host.World.Tweens.Count);
        // OtherSpoon's move is already playing, so the count is of animations reached, not of ones
        // whose state changed.
        Assert.Equal(1, host.World.Tweens.PlayById("SpoonMove"));
        host.AssertNoExceptions();
    }
}
