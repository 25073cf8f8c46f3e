using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The dots of the "Loading" text on the splash and loading screens: a new text every 0.5 s, ending on "Loading..." after 4 s.</summary>
internal static class LoadingText
{
    /// <summary>The text that stays once the animation is over.</summary>
    internal const string Last = "Loading...";

    private const float Step = 0.5f;

    private static readonly string[] Frames =
        ["Loading.", "Loading..", "Loading...", "Loading.", "Loading..", "Loading...", "Loading.", "Loading.."];

    /// <summary>Runs the animation on a text (nothing is shown when there is none).</summary>
    internal static IEnumerator<Wait> Animate(Text? text)
    {
        for (var i = 0; i < Frames.Length; i++)
        {
            Show(text, Frames[i]);
            yield return Wait.Seconds(Step);
        }

        Show(text, Last);
    }

    private static void Show(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
