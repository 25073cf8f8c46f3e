using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The short step after the piercings are out: the marks they left and the dabs of cream on
/// them fade to nothing on their own, all together, over 2 s (Linear), from the first frame the
/// step runs. The optional marks and dabs are faded only when set; for a deep skin tone
/// (<see cref="isblackguy"/>) the pictures of the face set's two markers fade too. Nothing
/// follows the fades here; the level decides what comes next.
/// </summary>
public sealed class PiercingMarksRemoving : Behaviour
{
    /// <summary>Seconds of the fades.</summary>
    public const float FadeSeconds = 2f;

    /// <summary>The first mark (required).</summary>
    public SpriteRenderer? mark1;

    /// <summary>The second mark (required).</summary>
    public SpriteRenderer? mark2;

    /// <summary>An optional third mark.</summary>
    public SpriteRenderer? mark3;

    /// <summary>An optional fourth mark.</summary>
    public SpriteRenderer? mark4;

    /// <summary>The first dab of cream (required).</summary>
    public SpriteRenderer? tube1;

    /// <summary>The second dab of cream (required).</summary>
    public SpriteRenderer? tube2;

    /// <summary>An optional dab.</summary>
    public SpriteRenderer? tube3;

    /// <summary>An optional dab.</summary>
    public SpriteRenderer? tube4;

    /// <summary>An optional dab.</summary>
    public SpriteRenderer? tube5;

    /// <summary>The face set's markers' pictures fade too.</summary>
    public bool isblackguy;

    /// <inheritdoc />
    protected override void Start()
    {
        Fade(mark1);
        Fade(mark2);
        Fade(mark3);
        Fade(mark4);
        if (isblackguy)
        {
            FadeAll(RemoveSprite.instance);
            FadeAll(RemoveSprite2.instance);
        }

        Fade(tube1);
        Fade(tube2);
        Fade(tube3);
        Fade(tube4);
        Fade(tube5);
    }

    private static void FadeAll(Behaviour? marker)
    {
        if (marker == null)
        {
            return;
        }

        foreach (var sprite in marker.GameObject.GetComponents<SpriteRenderer>())
        {
            Fade(sprite);
        }
    }

    private static void Fade(SpriteRenderer? sprite)
    {
        if (sprite != null)
        {
            sprite.FadeTo(0f, FadeSeconds).SetEase(Ease.Linear);
        }
    }
}
