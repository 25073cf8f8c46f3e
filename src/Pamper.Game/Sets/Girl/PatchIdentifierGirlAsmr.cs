using Pamper.Engine;

namespace Pamper.Game;

/// <summary>Which under-eye patch a target places.</summary>
public enum PatchType
{
    /// <summary>The right patch.</summary>
    Right = 0,

    /// <summary>The left patch.</summary>
    Left = 1,
}

/// <summary>Marks a target collider of the under-eye patches: touching it places the patch of its side.</summary>
public sealed class PatchIdentifierGirlAsmr : Behaviour
{
    /// <summary>The side this target places.</summary>
    public PatchType patchType;
}
