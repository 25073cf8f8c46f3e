/*
 * Builds the shared scene for the skin-care tests and gives them short helpers for sounds, layers,
 * swipes and waiting. A test calls BuildCare first, with its own module set up in the callback;
 * Sounds, Eyes and the scene clock are usable only from then on. The activity's end arrives
 * through the GirlSetLinks.EndActivity delegate and is counted in Ended, which tests can compare
 * before and after a gesture.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;
using Pamper.Game.Tests.Sequencing;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>
/// A scene for the skin-care and hair-removal modules: main camera, a registry with their
/// sounds, haptics on, the character's eyes, and the level controller's end counted.
/// </summary>
public abstract class SkinCareTest : MechanicsTest
{
    private static readonly string[] SoundIds =
        ["EyePatchPlace", "EyePatchRemove", "RemoveFaceMask", "BrushIntoBowlFaceMask", "WaxApply", "foamdrops", "TimerClock"];

    protected AudioManagerGirlAsmr Sounds { get; private set; } = null!;

    protected EyeBlinkingGirlAsmr Eyes { get; private set; } = null!;

    protected int Ended { get; private set; }

    protected float Now => (float)Host.World.Clock.Time;

    protected void BuildCare(Action build)
    {
        // Hooked up before the scene is built, so an end reported while it is being built is
        // counted too.
        GirlSetLinks.EndActivity = () => Ended++;
        BuildScene(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            Sounds = SceneSounds.Registry(Host.World, SoundIds.Select(id => SceneSounds.Effect(mixer, id, AudioClip.OfLength(id, 5f))));
            new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;
            Eyes = TestEyes.Open();
            Eyes.whiteSkin = new Sprite(new TextureRef("girl/white", 8, 8));
            Eyes.dullSkin = new Sprite(new TextureRef("girl/dull", 8, 8));
            // Runs last, so the caller's module can already find the sounds, the vibration manager
            // and the eyes.
            build();
        });
    }

    /// <summary>
    /// First throws for an id that was not registered, so a mistyped sound name fails the test and
    /// does not read as zero plays.
    /// </summary>
    protected int Plays(string id) => Sounds.audioSystem.First(s => s.id == id).audioSource!.PlayVersion;

    protected bool Playing(string id) => Sounds.CheckIfPlaying(id);

    protected static GameObject Hidden(string name)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        return o;
    }

    protected static SpriteRenderer Layer(string name, float alpha)
    {
        var s = new GameObject(name).AddComponent<SpriteRenderer>();
        s.Alpha = alpha;
        return s;
    }

    protected static (GameObject Timer, Image Fill) Clock()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var timer = new GameObject("Timer");
        timer.Transform.SetParent(canvas.Transform, false);
        timer.AddComponent<UIRect>();
        var fill = timer.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillAmount = 1f;
        // Handed over full but hidden, so a test can see the module both show the timer and empty
        // it.
        timer.SetActive(false);
        return (timer, fill);
    }

    /// <summary>The finger, held, moves by a screen step for a few frames (a swipe), then lifts.</summary>
    protected void Swipe(Vector2 step, int frames = 4)
    {
        var at = new Vector2(270f, 480f);
        PressScreen(at);
        for (var i = 1; i <= frames; i++)
        {
            // Each position is counted from the press point: a step of (10, 0) over four frames
            // goes from x 270 to 310.
            HoldScreen(at + (step * i));
        }

        Release();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, failing after <paramref name="seconds"/>.</summary>
    protected float WaitFor(Func<bool> condition, float seconds = 6f)
    {
        var start = Now;
        Assert.True(Host.RunUntil(condition, seconds), "timed out");
        // Game seconds that passed, so a caller can also check that the condition did not come too
        // early.
        return Now - start;
    }
}
