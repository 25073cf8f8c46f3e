namespace Pamper.Game;

/// <summary>
/// Marks a member the game keeps as part of its own surface although nothing comes of it: a
/// field the scenes may set that no code reads, a handler a button or an animation event may be
/// bound to that does nothing. It stays so the level content and the names the game is built
/// on are whole; removing it changes no behaviour. <see cref="Note"/> says why, when there is
/// more to say.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method, Inherited = false)]
public sealed class InertAttribute(string? note = null) : Attribute
{
    /// <summary>Why the member does nothing, when the name does not say it.</summary>
    public string? Note { get; } = note;
}
