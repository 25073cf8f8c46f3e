using Pamper.Engine;
using Pamper.Game;
using Pamper.Content.Tests.Scenes;
using Xunit.Abstractions;

namespace Pamper.Content.Tests.Sounds;

/// <summary>
/// What the player hears of a real session: from a first launch the autoplayer plays the first
/// three levels (splash, menu, loading screens, foot, face and piercing levels), and every frame
/// is mixed the way the speakers get it and measured. The figures are printed; the test holds
/// the mix to the bar: no loud sound cut without a fade and no click at a stop, no clipped
/// sample, no variation twice running, the music started once for the whole session, and every
/// effect within a band of loudness.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class MixCheckTests(ITestOutputHelper output)
{
    [Fact]
    public void An_autoplayed_session_mixes_without_cuts_clips_or_repeats_and_the_music_carries_on()
    {
        GameFlags.ResetForTests();
        var host = new HeadlessHost();
        var world = host.World;
        GameScenes.Register(world);
        var finished = 0;
        world.Services.Get<LevelProgress>().FinishPanelShown += (_, _) => finished++;
        var stats = new AudioMixStats();
        var renderer = new AudioRenderer { Listener = stats };
        var block = new float[2 * 44100 / 60];
        host.LoadScene(ShellScenes.Splash);
        var driver = new AutoplayDriver(world);
        while (finished < 3 && world.Clock.UnscaledTime < 900f)
        {
            driver.Step(world);
            host.Frame();
            renderer.Sync(world.Services.Get<AudioOutput>().Playing);
            renderer.Render(block);
        }

        foreach (var line in stats.Report(SoundBank.MusicId, SoundBank.RoomToneId))
        {
            output.WriteLine(line);
        }

        host.AssertNoExceptions();
        Assert.Equal(3, finished);
        Assert.Equal(0, stats.LoudCuts);
        Assert.Equal(0, stats.ClicksAtStops);
        Assert.Equal(0, stats.ClippedSamples);
        Assert.All(stats.Sounds, s => Assert.True(s.Value.ImmediateRepeats == 0, $"{s.Key} played one variation twice running"));
        Assert.Equal(1, stats.Sounds[SoundBank.MusicId].Plays);
        Assert.Equal(0, stats.Sounds[SoundBank.MusicId].Stops);

        // every effect heard within a few decibels of the others (tool loops swell with the finger, so they sit a little lower)
        var levels = stats.Sounds.Where(s => s.Value.PeakLevels.Count > 0).Select(s => (s.Key, Level: s.Value.PeakLevels.Order().ElementAt(s.Value.PeakLevels.Count / 2))).ToList();
        Assert.NotEmpty(levels);
        Assert.All(levels, l => Assert.True(l.Level is > -27 and < -17, $"{l.Key} plays at {l.Level:F1} dBFS"));
    }

    [Fact]
    public void The_sounds_made_with_the_bank_are_exactly_those_the_shipped_scenes_hold()
    {
        GameFlags.ResetForTests();
        var host = new HeadlessHost();
        GameScenes.Register(host.World);
        var held = new HashSet<string>(StringComparer.Ordinal);
        foreach (var scene in host.World.Scenes.Scenes.Select(s => s.Name).ToList())
        {
            host.LoadScene(scene);
            host.Frame();
            held.UnionWith(AudioManagerGirlAsmr.Instance!.audioSystem.Select(s => s.id));

            // and the sounds a level plays by itself, on its tools' own players
            held.UnionWith(host.World.FindObjectsOfType<AudioSource>(includeInactive: true).Where(a => a.Clip is not null).Select(a => AudioMixStats.SoundOf(a.Clip!)));
        }

        host.AssertNoExceptions();
        var made = SoundCatalogue.All.Where(r => !r.OnDemand).Select(r => r.Id).ToHashSet(StringComparer.Ordinal);
        Assert.Empty(held.Except(made)); // a scene's sound made only when asked for would hold up its start
        Assert.Empty(made.Except(held)); // a sound no scene holds would be made for nothing
    }
}
