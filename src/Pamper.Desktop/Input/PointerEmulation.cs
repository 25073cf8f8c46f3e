using System.Numerics;
using Pamper.Engine;

namespace Pamper.Desktop;

/// <summary>
/// Turns a mouse into the game's primary pointer and touches. Touch 0 follows the mouse
/// while its left button is down. Without a touch screen, holding the right button (or
/// Alt) adds a second finger mirrored through the point where it was pressed, so moving
/// the mouse towards that point pinches the two together; each wheel step pinches for a
/// few frames on its own.
/// </summary>
public sealed class PointerEmulation
{
    /// <summary>How far apart (game pixels) a wheel pinch starts.</summary>
    public const float WheelPinchSpan = 240f;

    /// <summary>How far one wheel step closes (or opens) the pinch, in game pixels, in one frame.</summary>
    public const float WheelPinchStep = 100f;

    /// <summary>Frames one wheel pinch lasts: fingers down, moved once, held, lifted.</summary>
    public const int WheelPinchFrames = 3;

    private readonly RawTouch[] _fingers = new RawTouch[2];
    private Vector2? _mirrorCentre;
    private int _wheelFrames;
    private float _wheelGap;
    private float _wheelStepPerFrame;
    private Vector2 _wheelCentre;

    /// <summary>
    /// Where the mirrored second finger is while it is down (game-screen pixels), else null. The
    /// window draws it, so the player sees the finger that the mouse does not show.
    /// </summary>
    public Vector2? MirroredFinger { get; private set; }

    /// <summary>Feeds one frame of mouse state (in game-screen pixels) into the input model.</summary>
    public void Feed(InputState input, Vector2 mouse, bool inside, bool leftDown, bool secondFingerHeld, float wheel)
    {
        var pressed = leftDown;
        input.SetPointer(pressed, mouse);
        if (wheel != 0)
        {
            input.AddScroll(wheel);
        }

        if (secondFingerHeld && inside)
        {
            _mirrorCentre ??= mouse;
        }
        else if (!secondFingerHeld)
        {
            _mirrorCentre = null;
        }

        var count = 0;
        MirroredFinger = null;
        if (_mirrorCentre is { } centre)
        {
            // The mouse is one finger, its mirror through the press point the other.
            _fingers[count++] = new RawTouch(0, mouse);
            _fingers[count++] = new RawTouch(1, (2 * centre) - mouse);
            MirroredFinger = (2 * centre) - mouse;
        }
        else if (wheel != 0 && inside && _wheelFrames == 0)
        {
            // A wheel step away from the player spreads, towards the player pinches.
            _wheelFrames = WheelPinchFrames;
            _wheelCentre = mouse;
            _wheelGap = WheelPinchSpan;
            // towards the player (negative) squeezes the fingers together
            _wheelStepPerFrame = wheel > 0 ? WheelPinchStep : -WheelPinchStep;
        }

        if (_mirrorCentre is null && _wheelFrames > 0)
        {
            var half = new Vector2(_wheelGap / 2f, 0);
            _fingers[count++] = new RawTouch(0, _wheelCentre - half);
            _fingers[count++] = new RawTouch(1, _wheelCentre + half);
            if (_wheelFrames == WheelPinchFrames)
            {
                _wheelGap = Math.Max(8f, _wheelGap + _wheelStepPerFrame);
            }

            _wheelFrames--;
        }
        else if (count == 0 && pressed)
        {
            _fingers[count++] = new RawTouch(0, mouse);
        }

        input.SetTouches(_fingers.AsSpan(0, count));
    }
}
