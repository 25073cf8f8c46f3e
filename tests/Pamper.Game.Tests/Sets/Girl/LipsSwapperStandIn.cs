using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>
/// Stands in for the level's lips swapper: while it lives the lipstick modules see a swapper,
/// and the lipstick painting's completion marks the lips as painted on it.
/// </summary>
internal sealed class LipsSwapperStandIn : Behaviour
{
    public bool lipsPainted;

    protected override void Awake()
    {
        GirlSetLinks.LipsSwapperExists = () => this != null;
        GirlSetLinks.LipsPainted = () => lipsPainted = true;
    }
}
