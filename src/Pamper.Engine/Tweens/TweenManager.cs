namespace Pamper.Engine;

/// <summary>Runs the world's tweens (step 7 of the frame).</summary>
public sealed class TweenManager
{
    private readonly World _world;

    internal TweenManager(World world) => _world = world;

    internal World World => _world;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
    }
}
