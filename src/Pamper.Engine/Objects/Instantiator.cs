namespace Pamper.Engine;

/// <summary>Deep copies of objects (instantiate).</summary>
internal static class Instantiator
{
    public static GameObject Copy(GameObject template, Transform? parent, System.Numerics.Vector3? position, System.Numerics.Vector3? euler, bool worldPositionStays)
        => throw new NotImplementedException();

    public static Component MatchingComponent(Component templateComponent, GameObject copy)
        => throw new NotImplementedException();
}
