using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The face set's blush holder: it keeps the blush pictures and their icons; choosing one does nothing.</summary>
public sealed class BlushController : Behaviour
{
    /// <summary>The blush pictures.</summary>
    public List<Sprite?> BlushSprites = [];

    /// <summary>The icons of the blush choices.</summary>
    public List<Sprite?> BlushSpritesIcon = [];

    /// <summary>The lips picture.</summary>
    public SpriteRenderer? lips;

    [Inert]
    public void SetSprite(int index)
    {
        _ = index;
    }
}

/// <summary>The face set's eye-drops holder: no fields, no behaviour.</summary>
public sealed class EyesDrops : Behaviour
{
}
