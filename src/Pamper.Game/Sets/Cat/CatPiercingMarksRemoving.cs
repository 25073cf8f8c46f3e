using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Fades the marks the piercings left (2 s, Linear) as soon as it starts, and with them the
/// tubes' pictures; with <see cref="isblackguy"/> the face set's two markers fade as well. It
/// reports nothing: the level watches <see cref="IsFaded"/> to move on.
/// </summary>
public sealed class CatPiercingMarksRemoving : Behaviour
{
    /// <summary>Seconds of every fade.</summary>
    public const float FadeSeconds = 2f;

    /// <summary>The first mark (required).</summary>
    public SpriteRenderer? mark1;

    /// <summary>Further marks (optional).</summary>
    public SpriteRenderer? mark2, mark3, mark4;

    /// <summary>The first tube (required).</summary>
    public SpriteRenderer? tube1;

    /// <summary>Further tubes (optional).</summary>
    public SpriteRenderer? tube2, tube3, tube4, tube5;

    /// <summary>Also fade the face set's two markers.</summary>
    public bool isblackguy;

    private readonly List<Tween> _fades = [];

    /// <summary>True once every fade has run its course.</summary>
    public bool IsFaded => _started && _fades.TrueForAll(f => !f.IsActive);

    private bool _started;

    /// <inheritdoc />
    protected override void Start()
    {
        _started = true;
        Fade(mark1, mark2, mark3, mark4);
        if (isblackguy)
        {
            Fade(Marker(RemoveSprite.instance), Marker(RemoveSprite2.instance));
        }

        Fade(tube1, tube2, tube3, tube4, tube5);
    }

    private static SpriteRenderer? Marker(Behaviour? marker) => marker != null ? marker.GameObject.GetComponent<SpriteRenderer>() : null;

    private void Fade(params SpriteRenderer?[] sprites)
    {
        foreach (var sprite in sprites)
        {
            if (sprite != null)
            {
                _fades.Add(sprite.FadeTo(0f, FadeSeconds).SetEase(Ease.Linear));
            }
        }
    }
}
