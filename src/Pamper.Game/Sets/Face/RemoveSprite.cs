using Pamper.Engine;

namespace Pamper.Game;

/// <summary>A marker whose sprites the piercing steps fade away; it registers itself and does nothing else.</summary>
public sealed class RemoveSprite : Behaviour
{
    /// <summary>The newest marker of this kind.</summary>
    public static RemoveSprite? instance;

    /// <summary>Registers the new marker as <see cref="instance"/>.</summary>
    public RemoveSprite() => instance = this;
}

/// <summary>The second marker whose sprites the piercing steps fade away; it registers itself and does nothing else.</summary>
public sealed class RemoveSprite2 : Behaviour
{
    /// <summary>The newest marker of this kind.</summary>
    public static RemoveSprite2? instance;

    /// <summary>Registers the new marker as <see cref="instance"/>.</summary>
    public RemoveSprite2() => instance = this;
}
