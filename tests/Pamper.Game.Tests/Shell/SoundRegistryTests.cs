/*
 * Checks the sound registry of a scene: how it gives sounds their players, how plays, replays and
 * stops behave, and how music and mixer settings last across scene loads. Most tests build a
 * registry through LevelRegistry or a Host.Build callback, start sounds by id, advance the
 * headless clock and then look at Heard, the players the audio output reports as playing. The
 * clock moves just when a test advances it, so calls in a row happen at the same moment.
 * PlayVersion counts a player's starts and tells a restart from a sound that simply carried on.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Shell;

public sealed class SoundRegistryTests : GameTest
{
    /// <summary>
    /// Clip lengths matter to the timings below: a one-second giggle is still sounding when it is
    /// replayed 0.15 s later, and the brush loop wraps after a second. Clips are compared by
    /// reference.
    /// </summary>
    private static readonly AudioClip MusicLoop = AudioClip.OfLength("music", 8f);
    private static readonly AudioClip Brushing = AudioClip.OfLength("brush", 1f);
    private static readonly AudioClip Click = AudioClip.OfLength("click", 0.2f);
    private static readonly AudioClip[] Giggles = [AudioClip.OfLength("giggle1", 1f), AudioClip.OfLength("giggle2", 1f), AudioClip.OfLength("giggle3", 1f)];
    private static readonly AudioClip OnlyGiggle = AudioClip.OfLength("giggle-only", 1f);

    /// <summary>A level's registry: the music first, a looping stroke, a click and two random-clip sounds.</summary>
    private AudioManagerGirlAsmr LevelRegistry()
    {
        // Assigned inside the callback, which Host.Build runs before it returns; that is why the
        // result can be returned as non-null.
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
    /// Finds the sound's main player. A one-shot replayed quickly may use further players, which
    /// are reached through Voices. An unknown id throws here.
    /// </summary>
    private AudioSource Player(AudioManagerGirlAsmr registry, string id) => registry.audioSystem.First(s => s.id == id).audioSource!;

    /// <summary>
    /// Read afresh on each use. A player at zero volume is still listed, while music that is fading
    /// out after being replaced is not.
    /// </summary>
    private IReadOnlyList<AudioSource> Heard => Host.World.Services.Get<AudioOutput>().Playing;

    [Fact]
    public void Start_gives_each_sound_its_own_player_on_the_registry_with_its_settings_and_starts_the_music()
    {
        var registry = LevelRegistry();
        var mixer = SceneSounds.Mixer(Host.World);

        Assert.Same(registry, AudioManagerGirlAsmr.Instance);
        var players = registry.GetComponents<AudioSource>();
        var effects = registry.audioSystem.Where(s => s.id != "BGMusic").ToArray();
        // Compares in order too: the players on the registry's object are exactly those of the
        // effects. The music is left out because its player lives on another object.
        Assert.Equal(effects.Select(s => s.audioSource), players);

        // the music plays on the run's one music player, which outlives the scene
        var music = Player(registry, "BGMusic");
        Assert.Same(Host.World.Services.Get<BackgroundMusic>().Current, music);
        Assert.True(music.GameObject.KeepAcrossLoads);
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
        Assert.Contains(Player(registry, "Giggle").Clip, Giggles);

        Host.Frames(3); // the player's own start does not start the music a second time
        Assert.Same(music, Assert.Single(Heard));
        // Three frames of 1/60 s make 0.05 s. Had the music been started again on a later frame,
        // its time would be shorter.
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
        // Taken just before the replay, so the check below can show that the player started
        // exactly once more.
        var version = brush.PlayVersion;

        registry.PlaySoundWithID("Brush");

        Assert.Equal(0f, brush.Time);
        Assert.Equal(version + 1, brush.PlayVersion);
        Assert.Single(Heard, s => s.Clip == Brushing);
        // At 2.5 s the one-second clip has passed its end at least twice, so a sound that did not
        // loop would have stopped.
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

        // No time passes between these plays, so replays of the click are too quick to be heard,
        // yet each call still draws new clips. With an even draw, 30 tries miss one of three clips
        // about once in 60,000 runs.
        for (var i = 0; i < 30; i++)
        {
            registry.PlaySoundWithID("btnClick"); // not a random-clip sound itself
            drawn.Add(giggle.Clip);
            Assert.Same(OnlyGiggle, single.Clip);
        }

        Assert.Equal(Giggles.Length, drawn.Count);
        Assert.All(drawn, c => Assert.Contains(c, Giggles));
        // Drawing a clip must not start the sound it is drawn for.
        Assert.False(giggle.IsPlaying);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_random_clip_sound_that_is_sounding_is_not_cut_off_and_never_plays_one_clip_twice_running()
    {
        var registry = LevelRegistry();
        var giggle = Player(registry, "Giggle");
        registry.PlaySoundWithID("Giggle");
        var playing = giggle.Clip;
        Host.Advance(0.3f);

        // Ten steps of 0.06 s after the first 0.3 s make 0.9 s, still inside the one-second
        // giggle. It can therefore be checked as playing, with its clip unchanged by the draws
        // that the clicks cause.
        for (var i = 0; i < 10; i++)
        {
            registry.PlaySoundWithID("btnClick");
            Host.Advance(0.06f);
        }

        Assert.True(giggle.IsPlaying);
        Assert.Same(playing, giggle.Clip);

        // played again and again: each play's clip differs from the one before, all get their turn
        var heard = new List<AudioClip>();
        var sound = registry.audioSystem.First(s => s.id == "Giggle");
        for (var i = 0; i < 30; i++)
        {
            // Notes each voice's count of starts so that the one used by the next play can be
            // found. A voice created by that play is not in the dictionary and defaults to 0,
            // which differs from its count of 1.
            var before = sound.Voices.ToDictionary(v => v, v => v.PlayVersion);
            registry.PlaySoundWithID("Giggle");
            // Single also fails if the play was dropped or started two voices, so the 0.13 s step
            // has to stay above the minimum spacing.
            heard.Add(sound.Voices.Single(v => v.PlayVersion != before.GetValueOrDefault(v)).Clip!);
            Host.Advance(0.13f);
        }

        // Pairs each clip with the next one, so 30 plays give 29 neighbouring pairs to compare.
        Assert.All(heard.Zip(heard.Skip(1)), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.Equal(Giggles.Length, heard.Distinct().Count());
        // With a single clip there is nothing else to change to, so that sound keeps repeating it.
        Assert.Same(OnlyGiggle, Player(registry, "OneGiggle").Clip);
    }

    [Fact]
    public void A_one_shot_replayed_quickly_takes_up_to_three_players_the_oldest_giving_way_and_too_quick_replays_are_let_go()
    {
        var registry = LevelRegistry();
        // A function rather than a list, so each call shows the players sounding at that moment.
        // The pattern skips players that have no clip.
        var giggles = () => Heard.Where(s => s.Clip is { } c && Giggles.Contains(c)).ToList();

        registry.PlaySoundWithID("Giggle");
        var first = Assert.Single(giggles());
        registry.PlaySoundWithID("Giggle"); // the same moment: let go
        Host.Advance(0.05f);
        registry.PlaySoundWithID("Giggle"); // 50 ms on: still too soon
        Assert.Single(giggles());
        Assert.Equal(1, first.PlayVersion);

        // The accepted plays fall at 0, 0.15, 0.30 and 0.45 s. The one-second clips all overlap,
        // so the fourth finds three players busy.
        Host.Advance(0.1f);
        registry.PlaySoundWithID("Giggle");
        Host.Advance(0.15f);
        registry.PlaySoundWithID("Giggle");
        Assert.Equal(3, giggles().Count); // three at once, none cut
        Assert.Equal(1, first.PlayVersion);

        Host.Advance(0.15f);
        registry.PlaySoundWithID("Giggle"); // a fourth: the first-started player gives way
        Assert.Equal(3, giggles().Count);
        // A second start on the first player, back at time 0, shows that it was the one taken over
        // and that no fourth player was added.
        Assert.Equal(2, first.PlayVersion);
        Assert.Equal(0f, first.Time);
        Assert.True(registry.CheckIfPlaying("Giggle"));

        // Stopping by id has to silence all three players, not just the main one.
        registry.StopSoundWithID("Giggle");
        Assert.Empty(giggles());
        Assert.False(registry.CheckIfPlaying("Giggle"));
    }

    [Fact]
    public void Every_play_strays_a_little_in_pitch_and_level_and_the_music_keeps_its_own()
    {
        var registry = LevelRegistry();
        var pitches = new List<float>();
        var volumes = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            // The brush loops on one player, so reading its main player after each play gives the
            // values of that very play.
            registry.PlaySoundWithID("Brush");
            var brush = Player(registry, "Brush");
            pitches.Add(brush.Pitch);
            volumes.Add(brush.Volume);
            Host.Frame();
        }

        Assert.All(pitches, p => Assert.InRange(p, 0.96f, 1.04f));
        // A change of 1.5 dB is a factor of about 0.84 down or 1.19 up, so a volume of 0.8 may
        // range from 0.672 to 0.952.
        Assert.All(volumes, v => Assert.InRange(v, 0.8f * 0.84f, 0.8f * 1.19f)); // ±1.5 dB
        // The ranges above would also hold if nothing varied, so these two lines demand a real
        // spread: over half of the 0.08 pitch range, and about 1.6 dB between the softest and
        // loudest play.
        Assert.True(pitches.Max() - pitches.Min() > 0.04f);
        Assert.True(volumes.Max() / volumes.Min() > 1.2f);
        Assert.Equal(1f, Player(registry, "BGMusic").Pitch);
        Assert.Equal(0.6f, Player(registry, "BGMusic").Volume);
    }

    [Fact]
    public void The_music_carries_on_across_scene_loads_and_other_music_crossfades_in()
    {
        var other = AudioClip.OfLength("other music", 8f);
        // The first two scenes share one clip and the third brings another, which separates music
        // that carries on from music that changes.
        foreach (var (scene, clip) in new[] { ("Menu", MusicLoop), ("Level", MusicLoop), ("Party", other) })
        {
            Host.AddScene(scene, world =>
            {
                var mixer = SceneSounds.Mixer(world);
                SceneSounds.Registry(world, [SceneSounds.Music(mixer, "BGMusic", clip), SceneSounds.Effect(mixer, "btnClick", Click)]);
            });
        }

        Host.LoadScene("Menu");
        var music = Player(AudioManagerGirlAsmr.Instance!, "BGMusic");
        Host.Advance(2f);
        Host.World.Scenes.Load("Level");
        Host.Frames(2);

        Assert.Same(music, Player(AudioManagerGirlAsmr.Instance!, "BGMusic"));
        Assert.Equal(1, music.PlayVersion); // never restarted
        // Two seconds plus two frames is about 2.03 s; a restart at the scene load would leave it
        // near zero.
        Assert.InRange(music.Time, 2f, 2.2f);

        Host.World.Scenes.Load("Party");
        Host.Frames(2);
        var party = Player(AudioManagerGirlAsmr.Instance!, "BGMusic");
        Assert.NotSame(music, party);
        Assert.Same(other, party.Clip);
        Assert.True(party.IsPlaying);
        // The outgoing player counts as stopped as soon as its fade begins, so FadeOut is what
        // shows that it is not cut off.
        Assert.False(music.IsPlaying); // it fades out as the new one fades in
        Assert.Equal(BackgroundMusic.CrossfadeSeconds, music.FadeOut);
        Assert.Equal(BackgroundMusic.CrossfadeSeconds, party.FadeIn);
        Assert.Single(Heard, s => s.Clip == other);
        Assert.DoesNotContain(Heard, s => s.Clip == MusicLoop);
    }

    [Fact]
    public void A_tool_loop_follows_the_finger_and_the_music_ducks_under_it()
    {
        AudioManagerGirlAsmr? registry = null;
        Host.World.Screen.SetSize(540, 960);
        Host.Build(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            var brush = SceneSounds.Effect(mixer, "Brush", Brushing, 0.8f, loop: true);
            // Set before the registry is built, so the sound is already marked when its player is
            // made.
            brush.followFinger = true;
            registry = SceneSounds.Registry(Host.World, [SceneSounds.Music(mixer, "BGMusic", MusicLoop, 0.6f), brush]);
        });
        var input = Host.World.Input;
        var source = Player(registry!, "Brush");
        var music = Player(registry!, "BGMusic");

        // The finger is down but still. The loop runs from the start and it is movement that gives
        // it volume, so playing and being audible are separate here.
        input.SetPointer(true, new Vector2(100, 480));
        registry!.PlaySoundWithID("Brush");
        Host.Frames(20); // the finger rests: silent, dull, the music as it was
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Volume, 3);
        Assert.Equal(0.6f, music.Volume, 3);

        // a brisk stroke along the right of the screen: full, bright, on the right
        for (var i = 0; i < 40; i++)
        {
            // The finger moves 20 pixels each frame, about 1200 a second. At x = 440 on a screen
            // 540 wide it is well right of the middle at 270, hence the pan to the right.
            input.SetPointer(true, new Vector2(440, 300 + ((i % 2) * 20)));
            Host.Frame();
        }

        Assert.InRange(source.Volume, 0.6f, 0.8f);
        Assert.True(source.Brightness > 0.8f);
        Assert.True(source.Pan > 0.3f, $"pan {source.Pan}");
        // A drop of 4 dB is a factor of about 0.63, so music at 0.6 falls to roughly 0.38, inside
        // the range 0.36 to 0.42.
        Assert.InRange(music.Volume, 0.6f * 0.6f, 0.6f * 0.7f); // about −4 dB

        // the finger stops: the sound settles to nothing and the music comes back
        Host.Advance(2f);
        Assert.Equal(0f, source.Volume, 2);
        Assert.Equal(0.6f, music.Volume, 2);
    }

    [Fact]
    public void Stopping_a_sound_that_is_not_playing_changes_nothing()
    {
        var registry = LevelRegistry();
        registry.PlaySoundWithID("Brush");
        Host.Advance(0.25f);
        // Tuples compare by value and no frame runs before the second reading, so player, time and
        // start count must match exactly.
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
        // Takes the first so many ids; with 1 the list of others is empty and the check over it
        // passes by itself.
        var ids = new[] { "Music", "Brush", "btnClick", "Spray", "Drop" }[..sounds];
        AudioManagerGirlAsmr? registry = null;
        Host.Build(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            // Every entry is an ordinary effect, the first included, so what spares it is its
            // place in the list and not being music. All of them loop, so none can end by itself
            // and hide a missed stop.
            registry = SceneSounds.Registry(Host.World, ids.Select(id => SceneSounds.Effect(mixer, id, Brushing, loop: true)));
        });
        foreach (var id in ids)
        {
            registry!.PlaySoundWithID(id);
        }

        registry!.StopAllSounds();

        Assert.True(registry.CheckIfPlaying("Music"));
        Assert.All(ids[1..], id => Assert.False(registry.CheckIfPlaying(id)));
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
        // Gives a wrong stop something to silence: the count of two below would drop if the
        // unknown id touched another sound.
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
        Assert.Equal("Sound " + id + " not found", error.Message);
        Assert.Equal(2, Heard.Count); // the music and the brush play on
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// Unlike play and stop, the query treats an unknown id as an ordinary "no".
    /// </summary>
    [Fact]
    public void Asking_whether_an_unknown_id_plays_says_no_without_a_log_line()
    {
        var registry = LevelRegistry();

        Assert.False(registry.CheckIfPlaying("Sparkle"));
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

        for (var i = 0; i < 3; i++)
        {
            registry!.PlaySoundWithID("Squeak");
            registry.PlaySoundWithID("Drip");
            Host.Frame();
        }

        Assert.Same(Click, Player(registry!, "Squeak").Clip);
        Assert.True(registry!.CheckIfPlaying("Drip"));
        Assert.Same(Brushing, Player(registry, "Drip").Clip);
        // Six plays in all leave two lines, so each sound remembers that it has been reported.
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
        // Set on the run's mixer and not on the menu's registry, which is why it can outlast the
        // menu scene. True means the parameter exists.
        Assert.True(mixer.SetFloat("SFX", -80f)); // the player turns sound effects off

        Host.World.Scenes.Load("Level");
        Host.Frame();

        var level = AudioManagerGirlAsmr.Instance!;
        Assert.NotSame(menu, level);
        // The variable still holds a reference, but the engine's comparison reports a destroyed
        // object as null.
        Assert.True(menu == null); // the menu's registry went with its scene
        level.PlaySoundWithID("btnClick");
        Assert.Same(Click, Assert.Single(Heard, s => s.Clip != MusicLoop).Clip);
        // The click is still listed as playing, but the muted group brings its effective volume to
        // zero, while the music's group is untouched.
        Assert.Equal(0f, Player(level, "btnClick").EffectiveVolume);
        Assert.Equal(1f, Player(level, "BG").EffectiveVolume);
        // The second scene asked for a mixer as well; still having these three groups shows that
        // it was given the existing one with nothing added twice.
        Assert.Equal(new[] { "Master", "SFX", "BG" }, mixer.Groups.Select(g => g.Name));
        Assert.Same(mixer.FindGroup("SFX"), mixer.GroupOf("SFX"));
        Assert.Same(mixer.FindGroup("BG"), mixer.GroupOf("BG"));
        Assert.Single(Heard, s => s.Clip == MusicLoop);
    }
}
