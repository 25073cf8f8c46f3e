using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// How the finger moves, for sounds that follow it (<c>world.Services.Get&lt;FingerMotion&gt;()</c>):
/// its speed across the screen, smoothed (quick to swell, slower to settle, so the turn of a
/// stroke does not drop the sound), and where it is from left to right. A tool sound that
/// follows the finger takes its level and brightness from <see cref="Level"/> and its place in
/// the stereo field from <see cref="Pan"/>; while any such sound is heard the music ducks by
/// <see cref="DuckDecibels"/> dB. Brought up to date once a frame by whoever asks first.
/// </summary>
public sealed class FingerMotion : IWorldService
{
    /// <summary>Finger speed, in screen heights a second, at which a tool's sound is at its fullest.</summary>
    public const float FullSpeed = 1.2f;

    /// <summary>How far across the stereo field a sound goes at the screen's edge (1: all the way).</summary>
    public const float PanWidth = 0.6f;

    /// <summary>How far the music goes down while a tool sounds, in decibels.</summary>
    public const float DuckDecibels = -4f;

    private World? _world;
    private int _frame = -1;
    private float _speed;
    private float _pan;
    private float _duck = 1f;
    private bool _toolHeard;
    private bool _toolHeardBefore;

    /// <summary>How fast the finger moves, 0 (resting or lifted) to 1 (a brisk stroke), smoothed.</summary>
    public float Level
    {
        get
        {
            Tick();
            return Math.Clamp(MathF.Pow(_speed / FullSpeed, 0.7f), 0f, 1f);
        }
    }

    /// <summary>Where the finger is (or was last held) across the screen: −<see cref="PanWidth"/> at the left edge to +<see cref="PanWidth"/> at the right.</summary>
    public float Pan
    {
        get
        {
            Tick();
            return _pan;
        }
    }

    /// <inheritdoc />
    public void Attach(World world) => _world = world;

    /// <summary>Where the finger is right now across the screen, scaled like <see cref="Pan"/> (for a one-shot's place).</summary>
    public float PanNow()
    {
        var world = _world!;
        var width = world.Screen.Width;
        if (width <= 0f)
        {
            return 0f;
        }

        var across = (world.Input.PointerPosition.X / width * 2f) - 1f;
        return Math.Clamp(across, -1f, 1f) * PanWidth;
    }

    /// <summary>
    /// Sets a playing tool sound's level (between its rest share and its full volume), brightness
    /// and place from the finger, and notes that a tool is heard (for ducking the music).
    /// </summary>
    public void Steer(AudioSource source, float volume, float restLevel)
    {
        var level = Level;
        var share = restLevel + ((1f - restLevel) * level);
        source.Volume = volume * share;
        source.Brightness = 0.35f + (0.65f * level);
        source.Pan = _pan;
        _toolHeard |= share > 0.1f;
    }

    /// <summary>Brings the smoothed speed, place and ducking up to this frame (once a frame; later calls do nothing).</summary>
    public void Tick()
    {
        var world = _world!;
        var frame = world.Clock.FrameCount;
        if (frame == _frame)
        {
            return;
        }

        _frame = frame;
        var seconds = (float)world.Clock.UnscaledDeltaTime;
        if (seconds <= 0f)
        {
            return;
        }

        var input = world.Input;
        var height = Math.Max(1f, world.Screen.Height);
        var speed = input.PointerHeld && !input.PointerDown ? input.PointerDelta.Length() / height / seconds : 0f;
        var settle = speed > _speed ? 0.04f : 0.16f;
        _speed += (speed - _speed) * (1f - MathF.Exp(-seconds / settle));
        if (input.PointerHeld)
        {
            _pan += (PanNow() - _pan) * (1f - MathF.Exp(-seconds / 0.06f));
        }

        // the tools heard last frame set this frame's ducking
        _toolHeardBefore = _toolHeard;
        _toolHeard = false;
        var duck = _toolHeardBefore ? AudioMixer.DecibelsToGain(DuckDecibels) : 1f;
        _duck += (duck - _duck) * (1f - MathF.Exp(-seconds / 0.3f));
        if (world.Services.Find<BackgroundMusic>() is { } music && Math.Abs(music.Duck - _duck) > 1e-4f)
        {
            music.Duck = _duck;
        }
    }
}
