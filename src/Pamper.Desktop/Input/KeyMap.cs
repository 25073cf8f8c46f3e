using Pamper.Engine;
using Raylib_cs;

namespace Pamper.Desktop;

/// <summary>The keyboard keys the game knows, with the window system's codes.</summary>
internal static class KeyMap
{
    /// <summary>
    /// The array is shared and its elements can still be written, so treat it as read-only.
    /// </summary>
    public static readonly (KeyboardKey From, Key To)[] Keys = Build();

    /// <summary>
    /// Feeds one frame of keys: those held now, and those pressed since the last frame. A key
    /// pressed and let go between two frames (a quick tap, or a key sent by a tool) is held at
    /// neither poll; it still reaches the game as a tap, a press in one frame.
    /// </summary>
    /// <param name="input">The game's input.</param>
    /// <param name="isDown">Whether a key is held now.</param>
    /// <param name="pressed">The keys pressed since the last frame, in order.</param>
    /// <param name="withholdEnter">True while Enter belongs to the window (Alt+Enter switches fullscreen).</param>
    public static void Feed(InputState input, Func<KeyboardKey, bool> isDown, IReadOnlyCollection<KeyboardKey> pressed, bool withholdEnter)
    {
        foreach (var (from, to) in Keys)
        {
            if (to == Key.Enter && withholdEnter)
            {
                input.SetKey(to, false);
                continue;
            }

            var held = isDown(from);
            input.SetKey(to, held);
            if (!held && pressed.Contains(from))
            {
                input.TapKey(to);
            }
        }
    }

    private static (KeyboardKey, Key)[] Build()
    {
        var list = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++)
        {
            // Adding an offset to the first member works only while both enums number these keys
            // in an unbroken run: i = 2 pairs C with C. The digit and function key loops rely on
            // the same.
            list.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        list.Add((KeyboardKey.Space, Key.Space));
        list.Add((KeyboardKey.Enter, Key.Enter));
        list.Add((KeyboardKey.KpEnter, Key.Enter));
        list.Add((KeyboardKey.Escape, Key.Escape));
        list.Add((KeyboardKey.Backspace, Key.Backspace));
        list.Add((KeyboardKey.Tab, Key.Tab));
        list.Add((KeyboardKey.Left, Key.Left));
        list.Add((KeyboardKey.Right, Key.Right));
        list.Add((KeyboardKey.Up, Key.Up));
        list.Add((KeyboardKey.Down, Key.Down));
        list.Add((KeyboardKey.LeftShift, Key.LeftShift));
        list.Add((KeyboardKey.RightShift, Key.RightShift));
        list.Add((KeyboardKey.LeftControl, Key.LeftControl));
        list.Add((KeyboardKey.RightControl, Key.RightControl));
        list.Add((KeyboardKey.LeftAlt, Key.LeftAlt));
        list.Add((KeyboardKey.RightAlt, Key.RightAlt));
        return [.. list];
    }
}
