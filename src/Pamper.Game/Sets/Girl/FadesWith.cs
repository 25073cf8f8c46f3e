using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Keeps a picture as see-through as a leading picture, every frame: the layers of a character
/// drawn as several pictures fade together when a step fades the one it knows (the first man's
/// face as the injection takes, the second man showing through).
/// </summary>
public sealed class FadesWith : Behaviour
{
    /// <summary>The picture whose alpha this object's picture takes.</summary>
    public SpriteRenderer? leader;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var own = GetComponent<SpriteRenderer>();
        if (leader != null && own != null && !ReferenceEquals(own, leader))
        {
            own.Alpha = leader.Alpha;
        }
    }
}
