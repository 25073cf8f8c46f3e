/*
 * Plays whole games through HeadlessRunner and checks the exit code and what the session holds
 * afterwards. Session turns command-line arguments and a scene registration into a GameSession
 * with in-memory preferences, and small behaviours stand for a level that finishes, one that
 * throws and one that plays a sound. The runs shown end with 0 for success, 1 after an escaped
 * exception, 2 when the recording cannot be made and 3 when an autoplayed level never finished.
 */
using Pamper.Content;
using Pamper.Desktop;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Desktop.Tests;

/// <summary>How a run ends: its exit code, the finish line, the monkey.</summary>
// whole game runs and processes of their own: kept off the sound and window tests, which time real devices
[Collection(WindowCollection.Name)]
public sealed class SessionTests
{
    private sealed class Finisher : Behaviour
    {
        /// <summary>
        /// Set by the scene after AddComponent returns, so it counts only because Start, and with
        /// it the wait, runs later.
        /// </summary>
        public float After = 1;

        protected override void Start() => StartRoutine(Finish());

        private IEnumerator<Wait> Finish()
        {
            yield return Wait.Seconds(After);
            LevelProgress.ReportFinishPanel(0);
        }
    }

    /// <summary>
    /// Throws only while the pointer goes down, so an exception in the run proves that a tap
    /// reached the world's input.
    /// </summary>
    private sealed class Crasher : Behaviour
    {
        protected override void Update()
        {
            if (World.Input.PointerDown)
            {
                throw new InvalidOperationException("tapped");
            }
        }
    }

    private static GameSession Session(string[] args, Action<World> scenes)
    {
        // A mistyped argument fails the test with the parser's own message instead of a puzzling
        // exit code later.
        var options = Options.Parse(args, out var error) ?? throw new InvalidOperationException(error);
        // The flags outlive a single session, so they are cleared before the next world is built.
        GameFlags.ResetForTests();
        var world = new World(Preferences.InMemory(new Logger()), options.Seed);
        world.Log.WriteToStandardError = false;
        return new GameSession(options, world, scenes);
    }

    /// <summary>
    /// With a limit of 5 seconds, a finish reported at 1 second ends the run with 0, while one due
    /// at 30 seconds is never reached and gives 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(30f, 3)]
    public void An_autoplayed_run_stops_when_the_level_finishes_and_fails_when_it_never_does(float finishAfter, int exitCode)
    {
        var session = Session(["--headless", "--autoplay", "--scene", "Level", "--max-seconds", "5", "--seed", "3"], w =>
            w.Scenes.Register("Level", _ => new GameObject("level").AddComponent<Finisher>().After = finishAfter));

        Assert.Equal(exitCode, HeadlessRunner.Run(session));
        Assert.Equal(exitCode == 0, session.LevelFinished);
        Assert.True(session.GameTime < 5.1);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(30f, 3)]
    public void An_autoplayed_round_from_the_first_scene_goes_on_past_the_finish_panel_until_the_time_is_up(float finishAfter, int exitCode)
    {
        // Names no scene, unlike the test above, and that alone turns the run into a round: a
        // finish at 1 second still decides the exit code but no longer stops the clock.
        var session = Session(["--headless", "--autoplay", "--max-seconds", "5", "--seed", "3"], w =>
            w.Scenes.Register("Level", _ => new GameObject("level").AddComponent<Finisher>().After = finishAfter));

        Assert.True(session.AutoplaysRound);
        Assert.Equal(exitCode, HeadlessRunner.Run(session));
        Assert.Equal(exitCode == 0, session.LevelFinished);
        // The small allowance is for rounding, since game time is a sum of many frame steps.
        Assert.True(session.GameTime >= 5 - 1e-6, "the round stopped before its time");
    }

    [Fact]
    public void The_monkey_taps_until_an_exception_escapes_and_the_run_says_so()
    {
        var session = Session(["--headless", "--monkey", "40", "--max-seconds", "10", "--seed", "11"], w =>
            w.Scenes.Register("Level", _ => new GameObject("level").AddComponent<Crasher>()));

        Assert.Equal(1, HeadlessRunner.Run(session));
        Assert.True(session.World.ExceptionCount > 0);
    }

    [Fact]
    public void The_ads_option_chooses_the_network_mode()
    {
        var session = Session(["--headless", "--ads", "nofill"], w => w.Scenes.Register("Level", _ => { }));

        // Read without running the session: the network has to be in the services as soon as the
        // session is built.
        Assert.Equal(AdNetworkMode.NoFill, session.World.Services.Get<AdNetwork>().Mode);
    }

    [Theory]
    [InlineData(GirlScene.SceneName, 1)]
    [InlineData("FootLevel", null)]
    public void A_level_option_plays_its_entry_without_touching_the_players_stored_choice(string scene, int? played)
    {
        var session = Session(["--headless", "--scene", scene, "--level", "1", "--max-seconds", "1.5", "--ads", "off"], GameScenes.Register);
        var prefs = session.World.Preferences;
        if (scene == GirlScene.SceneName)
        {
            // Stores 0 while the option asks for 1, so the played entry and the stored one can be
            // told apart after the run.
            prefs.SetInt(PrefKeys.GirlLevelNumber, 0);
        }

        Assert.Equal(0, HeadlessRunner.Run(session));

        // A scene without this controller gives null here, which is what the FootLevel case
        // expects.
        Assert.Equal(played, session.World.FindObjectsOfType<ActivityControllerGirlAsmr>().FirstOrDefault()?.levelCounter);
        // For FootLevel nothing was stored beforehand, so the key must still be missing: the run
        // may not create it. The check after this one then reads the default of 0.
        Assert.Equal(scene == GirlScene.SceneName, prefs.HasKey(PrefKeys.GirlLevelNumber));
        Assert.Equal(0, prefs.GetInt(PrefKeys.GirlLevelNumber));
    }

    private sealed class Chime : Behaviour
    {
        protected override void Start()
        {
            var samples = new float[44100];
            for (var i = 0; i < samples.Length; i++)
            {
                // A sine with a peak of 0.5, which is why the right channel is later expected a
                // little around half of full scale.
                samples[i] = 0.5f * MathF.Sin(i * 0.06f);
            }

            var source = GameObject.AddComponent<AudioSource>();
            source.Clip = new AudioClip("chime", samples);
            source.Pan = 1f;
            source.Play();
        }
    }

    [Fact]
    public void A_recorded_headless_run_writes_its_whole_mix_as_a_16_bit_stereo_wav_and_a_bad_file_stops_it()
    {
        // Only the path is made up here; the folder does not exist until the recording run creates
        // it.
        var folder = Path.Combine(Path.GetTempPath(), "pamper-record-" + Guid.NewGuid().ToString("N"));
        try
        {
            var file = Path.Combine(folder, "mix.wav");
            var session = Session(["--headless", "--max-seconds", "2", "--record-audio", file], w =>
                w.Scenes.Register("Level", _ => new GameObject("level").AddComponent<Chime>()));
            Assert.Equal(0, HeadlessRunner.Run(session));

            var bytes = File.ReadAllBytes(file);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal(2, BitConverter.ToInt16(bytes, 22)); // channels
            Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            // In a plain WAV file the header takes 44 bytes and its last four, from offset 40,
            // give the size of the sample data, so the two must add up to the file's length.
            var dataBytes = BitConverter.ToInt32(bytes, 40);
            Assert.Equal(bytes.Length - 44, dataBytes);
            // One frame is two 16-bit samples, 4 bytes, so 2 seconds come to 2 x 44100 x 4 =
            // 352800 bytes.
            Assert.InRange(dataBytes / 4 / 44100.0, 1.95, 2.05); // the whole run, frame by frame

            // the chime panned hard right: heard on the right, only the room's faint answer on the left
            short left = 0, right = 0;
            // Steps one stereo frame at a time, left sample first, right sample two bytes on.
            for (var at = 44; at + 4 <= bytes.Length; at += 4)
            {
                left = Math.Max(left, Math.Abs(BitConverter.ToInt16(bytes, at)));
                right = Math.Max(right, Math.Abs(BitConverter.ToInt16(bytes, at + 2)));
            }

            Assert.InRange(right / 32767f, 0.45f, 0.6f);
            Assert.True(left < right / 4, $"left peak {left}, right peak {right}");

            // a recording that cannot be made stops the run before it starts
            Directory.CreateDirectory(Path.Combine(folder, "taken"));
            var blocked = Session(["--headless", "--max-seconds", "1", "--record-audio", Path.Combine(folder, "taken")], w =>
                w.Scenes.Register("Level", _ => { }));
            Assert.Equal(2, HeadlessRunner.Run(blocked));
        }
        finally
        {
            // A run that failed early may not have created the folder, and deleting a missing one
            // would throw and hide the real failure.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
