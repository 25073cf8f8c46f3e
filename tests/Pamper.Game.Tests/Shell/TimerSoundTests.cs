/*
 * Checks that TimerSoundActivation ties the looping TimerClock sound to its object being shown and
 * hidden. Registry builds a registry of two sounds and Timer an object carrying the component; the
 * tests then switch, destroy or unload timers and ask the registry whether the tick sounds. The
 * timers share one player, and the registry does not count how many are shown.
 */
using Pamper.Engine;

namespace Pamper.Game.Tests.Shell;

public sealed class TimerSoundTests : GameTest
{
    private static readonly AudioClip Tick = AudioClip.OfLength("tick", 1f);

    private static AudioManagerGirlAsmr Registry(World world)
    {
        // The order matters: the music takes index 0 and TimerClock index 1, where a test reaches
        // for its source.
        var mixer = SceneSounds.Mixer(world);
        return SceneSounds.Registry(world, [SceneSounds.Music(mixer, "BG", AudioClip.OfLength("music", 8f)), SceneSounds.Effect(mixer, "TimerClock", Tick, loop: true)]);
    }

    private static GameObject Timer(string name, bool active)
    {
        var timer = new GameObject(name);
        timer.AddComponent<TimerSoundActivation>();
        timer.SetActive(active);
        return timer;
    }

    [Fact]
    public void Showing_a_timer_ticks_and_hiding_any_timer_stops_the_tick_even_while_another_is_shown()
    {
        AudioManagerGirlAsmr? registry = null;
        GameObject? patches = null;
        GameObject? mask = null;
        Host.Build(() =>
        {
            registry = Registry(Host.World);
            patches = Timer("PatchTimer", active: false);
            mask = Timer("MaskTimer", active: false);
        });
        Host.Frame();
        Assert.False(registry!.CheckIfPlaying("TimerClock"));

        patches!.SetActive(true);
        Host.Advance(0.5f);
        mask!.SetActive(true); // the tick starts again, still one player
        Assert.True(registry.CheckIfPlaying("TimerClock"));
        // The tick stood at 0.5 s before the second timer appeared. Reading 0 with no frame in
        // between shows that SetActive itself restarts it.
        Assert.Equal(0f, registry.audioSystem[1].audioSource!.Time);

        mask.SetActive(false);
        Host.Frame();
        Assert.False(registry.CheckIfPlaying("TimerClock"));
        Assert.True(patches.ActiveSelf);

        // Shown again so that the destroy below has a sounding tick to stop.
        mask.SetActive(true);
        Host.Frame();
        EngineObject.Destroy(mask); // a timer going away stops it too
        Host.Frame();
        Assert.False(registry.CheckIfPlaying("TimerClock"));
        Assert.True(registry.CheckIfPlaying("BG"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_timer_shown_from_the_start_ticks_even_when_the_scene_makes_it_before_its_registry()
    {
        AudioManagerGirlAsmr? registry = null;
        Host.AddScene("Level", world =>
        {
            // No registry of this scene exists yet when the component is added, but the tick must
            // be going by the end of the first frame.
            Timer("Timer", active: true);
            registry = Registry(world);
        });
        Host.AddScene("Menu", _ => { });
        Host.LoadScene("Level");
        Host.Frame();

        Assert.True(registry!.CheckIfPlaying("TimerClock"));

        Host.World.Scenes.Load("Menu"); // the timer and the registry go together, in either order
        Host.Frame();
        Assert.Empty(Errors);
        Host.AssertNoExceptions();
    }
}
