/*
 * Exercises AudioManagerGirlAsmr, the sound registry of a scene, which plays, stops and queries
 * sounds by id through one AudioSource per entry. LevelRegistry builds a typical registry inside
 * Host.Build, Player finds the source behind an id, and Heard lists what the audio output is
 * sounding at the moment. In that registry the music starts during the build, so it is in Heard
 * before a test plays anything, and the expected counts allow for it. The clips are static and
 * shared, so tests compare them by reference.
 */
using Pamper.Engine;

namespace Pamper.Game.Tests.Shell;

public sealed class SoundRegistryTests : GameTest
{
    private static readonly AudioClip MusicLoop = AudioClip.OfLength("music", 8f);
    private static readonly AudioClip Brushing = AudioClip.OfLength("brush", 1f);
    private static readonly AudioClip Click = AudioClip.OfLength("click", 0.2f);
    private static readonly AudioClip[] Giggles = [AudioClip.OfLength("giggle1", 1f), AudioClip.OfLength("giggle2", 1f), AudioClip.OfLength("giggle3", 1f)];
    private static readonly AudioClip OnlyGiggle = AudioClip.OfLength("giggle-only", 1f);

    /// <summary>A level's registry: the music first, a looping stroke, a click and two random-clip sounds.</summary>
    private AudioManagerGirlAsmr LevelRegistry()
    {
        // Assigned inside the callback, so it stays null until Host.Build has run it.
        AudioManagerGirlAsmr? registry = null;
        Host.Build(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            registry = SceneSounds.Registry(Host.World,
            [
                SceneSounds.Music(mixer, "BGMusic", MusicLoop, 0.6f),
                SceneSounds.Effect(mixer, "Brush", Brushing, 0.8f, loop: true),
                SceneSounds.Effect(mixer, "btnClick", Click),
                SceneSounds.RandomEffect(mixer, "Giggle", Giggles),
                SceneSounds.RandomEffect(mixer, "OneGiggle", [OnlyGiggle]),
            ]);
        });
        return registry!;
    }

    /// <summary>
    /// First throws when no entry has the id and takes the earliest when several do. The registry
    /// fills in audioSource itself, so this works only once the build is done.
    /// </summary>
    private AudioSource Player(AudioManagerGirlAsmr registry, string id) => registry.audioSystem.First(s => s.id == id).audioSource!;

    private IReadOnlyList<AudioSource> Heard => Host.World.Services.Get<AudioOutput>().Playing;

    [Fact]
    public void Start_gives_each_sound_its_own_player_on_the_registry_with_its_settings_and_starts_the_music()
    {
        var registry = LevelRegistry();
        var mixer = SceneSounds.Mixer(Host.World);

        Assert.Same(registry, AudioManagerGirlAsmr.Instance);
        var players = registry.GetComponents<AudioSource>();
        Assert.Equal(registry.audioSystem.Length, players.Length);
        // Components come in the order of the entries, so the source at index i belongs to the
        // entry at index i.
        Assert.Equal(players, registry.audioSystem.Select(s => s.audioSource));

        var music = Player(registry, "BGMusic");
        Assert.True(music.IsPlaying); // at once, before the first frame
        Assert.True(music.Loop);
        Assert.Equal(0.6f, music.Volume);
        Assert.Same(mixer.Music, music.OutputGroup);

        var brush = Player(registry, "Brush");
        Assert.False(brush.IsPlaying);
        Assert.True(brush.Loop);
        Assert.Equal(0.8f, brush.Volume);
        Assert.Same(mixer.Sfx, brush.OutputGroup);
        Assert.Same(Brushing, brush.Clip);
        // The random sound has already drawn one of its clips before anything plays it.
        Assert.Contains(Player(registry, "Giggle").Clip, Giggles);

        Host.Frames(3); // the player's own start does not start the music a second time
        Assert.Same(music, Assert.Single(Heard));
        // Three frames at 60 per second make 0.05 s. A second start along the way would have set
        // the time back and left it short of that.
        Assert.Equal(3 / 60f, music.Time, 3);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Playing_a_looping_sound_again_restarts_it_on_its_one_player()
    {
        var registry = LevelRegistry();
        var brush = Player(registry, "Brush");
        registry.PlaySoundWithID("Brush");
        Host.Advance(0.5f);
        // PlayVersion goes up by one per play, which tells a real restart from a source that
        // merely stands at time 0.
        var version = brush.PlayVersion;

        registry.PlaySoundWithID("Brush");

        Assert.Equal(0f, brush.Time);
        Assert.Equal(version + 1, brush.PlayVersion);
        Assert.Single(Heard, s => s.Clip == Brushing);
        // 2.5 s is two and a half times the length of the clip, so a source that did not loop
        // would have ended.
        Host.Advance(2.5f); // it loops until stopped
        Assert.True(registry.CheckIfPlaying("Brush"));
        Assert.Single(Heard, s => s.Clip == Brushing);

        registry.StopSoundWithID("Brush");
        Assert.False(registry.CheckIfPlaying("Brush"));
        Assert.True(registry.CheckIfPlaying("BGMusic"));
    }

    [Fact]
    public void Playing_any_sound_draws_a_new_clip_for_every_random_clip_sound()
    {
        var registry = LevelRegistry();
        var giggle = Player(registry, "Giggle");
        var single = Player(registry, "OneGiggle");
        var drawn = new HashSet<AudioClip?>();

        // All three clips must turn up within 30 draws. If the draws are even and independent, the
        // chance of missing one is about 3 x (2/3)^30, or 0.000016.
        for (var i = 0; i < 30; i++)
        {
            registry.PlaySoundWithID("btnClick"); // not a random-clip sound itself
            drawn.Add(giggle.Clip);
            Assert.Same(OnlyGiggle, single.Clip);
        }

        Assert.Equal(Giggles.Length, drawn.Count);
        Assert.All(drawn, c => Assert.Contains(c, Giggles));
        // A draw only swaps the clip on the source; it must not start it.
        Assert.False(giggle.IsPlaying);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_random_clip_sound_that_is_sounding_is_not_cut_off_by_another_sound()
    {
        var registry = LevelRegistry();
        var giggle = Player(registry, "Giggle");
        registry.PlaySoundWithID("Giggle");
        var playing = giggle.Clip;
        Host.Advance(0.3f);

        // Giggle is 0.3 s into a 1 s clip, so it is still sounding when the clicks arrive, and a
        // draw now would replace the clip being heard.
        for (var i = 0; i < 10; i++)
        {
            registry.PlaySoundWithID("btnClick");
        }

        Assert.True(giggle.IsPlaying);
        Assert.Same(playing, giggle.Clip);
        Host.Advance(1f); // it ends; the next play draws again
        var seen = new HashSet<AudioClip?>();
        // No time passes in this loop, so from the second pass on Giggle is still sounding when it
        // is played. New clips must come up all the same: a sounding clip is kept when another
        // sound plays, not when its own sound is played again.
        for (var i = 0; i < 30; i++)
        {
            registry.PlaySoundWithID("Giggle");
            Assert.True(giggle.IsPlaying);
            seen.Add(giggle.Clip);
        }

        Assert.Equal(Giggles.Length, seen.Count);
    }

    [Fact]
    public void Stopping_a_sound_that_is_not_playing_changes_nothing()
    {
        var registry = LevelRegistry();
        registry.PlaySoundWithID("Brush");
        Host.Advance(0.25f);
        // ToList takes the values now; a lazy query would run only at the comparison and so match
        // itself. The clock does not move before the second reading, so the times must be exactly
        // equal. The tuples compare by value.
        var before = Heard.Select(s => (s, s.Time, s.PlayVersion)).ToList();

        registry.StopSoundWithID("btnClick");
        registry.StopSoundWithID("Giggle");

        Assert.Equal(before, Heard.Select(s => (s, s.Time, s.PlayVersion)).ToList());
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(2)]
    [InlineData(1)] // only the music: nothing to stop
    public void Stop_all_leaves_the_first_sound_playing_and_stops_every_other(int sounds)
    {
        // With 1, ids[1..] is empty and Assert.All below has nothing to check; that case shows
        // that StopAllSounds copes with a lone entry and leaves it playing.
        var ids = new[] { "Music", "Brush", "btnClick", "Spray", "Drop" }[..sounds];
        AudioManagerGirlAsmr? registry = null;
        Host.Build(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            // Music is made just like the others, as a looping effect with the same clip, so no
            // group or setting marks it out: its place at index 0 is what spares it. Looping keeps
            // the sounds from ending by themselves before the check.
            registry = SceneSounds.Registry(Host.World, ids.Select(id => SceneSounds.Effect(mixer, id, Brushing, loop: true)));
        });
        foreach (var id in ids)
        {
            registry!.PlaySoundWithID(id);
        }

        registry!.StopAllSounds();

        Assert.True(registry.CheckIfPlaying("Music"));
        Assert.All(ids[1..], id => Assert.False(registry.CheckIfPlaying(id)));
        // Two more frames pass before the players are listed, so one that started up again
        // afterwards would be caught.
        Host.Frames(2);
        Assert.Equal(new[] { Player(registry, "Music") }, Heard);
    }

    [Theory]
    [InlineData("play", "Sparkle")]
    [InlineData("stop", "Sparkle")]
    [InlineData("play", "btnclick")] // ids are case-sensitive
    [InlineData("stop", "")]
    public void An_unknown_id_given_to_play_or_stop_logs_that_it_was_not_found_and_does_nothing_else(string operation, string id)
    {
        var registry = LevelRegistry();
        registry.PlaySoundWithID("Brush");

        if (operation == "play")
        {
            registry.PlaySoundWithID(id);
        }
        else
        {
            registry.StopSoundWithID(id);
        }

        var error = Assert.Single(Errors);
        // The id goes into the message as given, so the empty id leaves two spaces between "Sound"
        // and "not".
        Assert.Equal("Sound " + id + " not found", error.Message);
        Assert.Equal(2, Heard.Count); // the music and the brush play on
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Asking_whether_an_unknown_id_plays_says_no_without_a_log_line()
    {
        var registry = LevelRegistry();

        Assert.False(registry.CheckIfPlaying("Sparkle"));
        // Unlike play and stop, a query may name a missing sound, so nothing at warning level or
        // above may be logged.
        Assert.DoesNotContain(Host.LogLines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void When_two_sounds_share_an_id_the_first_one_is_used()
    {
        var other = AudioClip.OfLength("other", 1f);
        AudioManagerGirlAsmr? registry = null;
        Host.Build(() => registry = SceneSounds.Registry(Host.World,
        [
            new AudioSystem { id = "Drop", clip = Click },
            new AudioSystem { id = "Drop", clip = other },
        ]));

        // The lookup goes in entry order, so Click from the first entry sounds and the second Drop
        // stays silent.
        registry!.PlaySoundWithID("Drop");

        Assert.Same(Click, Assert.Single(Heard).Clip);
    }

    [Fact]
    public void A_random_clip_sound_with_nothing_to_draw_plays_its_clip_and_is_reported_once()
    {
        AudioManagerGirlAsmr? registry = null;
        Host.Build(() => registry = SceneSounds.Registry(Host.World,
        [
            new AudioSystem { id = "Squeak", clip = Click, useRandomClips = true, randomClips = [] },
            new AudioSystem { id = "Drip", clip = Brushing, useRandomClips = true, randomClips = null! },
        ]));

        // Six plays in all, three per sound, must give two error lines. An empty array and a null
        // one are treated alike: both fall back to the entry's own clip.
        for (var i = 0; i < 3; i++)
        {
            registry!.PlaySoundWithID("Squeak");
            registry.PlaySoundWithID("Drip");
            Host.Frame();
        }

        Assert.Same(Click, Player(registry!, "Squeak").Clip);
        Assert.True(registry!.CheckIfPlaying("Drip"));
        Assert.Same(Brushing, Player(registry, "Drip").Clip);
        Assert.Equal(2, Errors.Count); // one line per sound, not per play
        Assert.All(Errors, e => Assert.DoesNotContain("not found", e.Message));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Each_scene_has_its_own_registry_and_the_mixer_settings_carry_over()
    {
        var menuClick = AudioClip.OfLength("menu-click", 0.2f);
        Host.AddScene("MainMenu", world =>
        {
            var mixer = SceneSounds.Mixer(world);
            SceneSounds.Registry(world, [SceneSounds.Music(mixer, "BG", MusicLoop), SceneSounds.Effect(mixer, "btnClick", menuClick)]);
        });
        Host.AddScene("Level", world =>
        {
            var mixer = SceneSounds.Mixer(world);
            SceneSounds.Registry(world, [SceneSounds.Music(mixer, "BG", MusicLoop), SceneSounds.Effect(mixer, "btnClick", Click)]);
        });
        Host.LoadScene("MainMenu");
        var menu = AudioManagerGirlAsmr.Instance!;
        var mixer = Host.World.Services.Get<AudioMixer>();
        // The setting is made on the mixer while the menu is open and must still hold in the next
        // scene: there btnClick has an EffectiveVolume of 0, while BG, in another group, keeps 1.
        Assert.True(mixer.SetFloat("SFX", -80f)); // the player turns sound effects off

        Host.World.Scenes.Load("Level");
        // The load takes hold during this frame, so Instance is read only after it.
        Host.Frame();

        var level = AudioManagerGirlAsmr.Instance!;
        Assert.NotSame(menu, level);
        // The variable still holds its reference; it is the engine's own == that makes a destroyed
        // object equal to null, so Assert.Null would not do here.
        Assert.True(menu == null); // the menu's registry went with its scene
        level.PlaySoundWithID("btnClick");
        Assert.Same(Click, Assert.Single(Heard, s => s.Clip != MusicLoop).Clip);
        Assert.Equal(0f, Player(level, "btnClick").EffectiveVolume);
        Assert.Equal(1f, Player(level, "BG").EffectiveVolume);
        // Building the second scene must reuse the groups; otherwise SFX and BG would be listed
        // twice.
        Assert.Equal(new[] { "Master", "SFX", "BG" }, mixer.Groups.Select(g => g.Name));
        Assert.Same(mixer.FindGroup("SFX"), mixer.GroupOf("SFX"));
        Assert.Same(mixer.FindGroup("BG"), mixer.GroupOf("BG"));
        // Both scenes use the same music clip, so a single player shows that the menu's music
        // stopped with its scene.
        Assert.Single(Heard, s => s.Clip == MusicLoop);
    }
}
