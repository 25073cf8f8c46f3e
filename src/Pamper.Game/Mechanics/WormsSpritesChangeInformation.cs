using Pamper.Engine;

namespace Pamper.Game;

/// <summary>Sits on a worm: the picture of the whole worm, shown once the tweezers have grabbed it.</summary>
public sealed class WormsSpritesChangeInformation : Behaviour
{
    /// <summary>The picture of the whole worm.</summary>
    public Sprite? wormFullSprite;
}
