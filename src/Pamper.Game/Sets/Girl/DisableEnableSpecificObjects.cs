using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Switches a list of objects on (or off) once, when it first runs: a step shows the pieces it
/// brings and hides the ones it replaces.
/// </summary>
public sealed class DisableEnableSpecificObjects : Behaviour
{
    /// <summary>The objects to switch.</summary>
    public List<GameObject?> objects = [];

    /// <summary>True: they are switched on; false: off.</summary>
    public bool enable;

    /// <inheritdoc />
    protected override void Start()
    {
        foreach (var item in objects)
        {
            if (item != null)
            {
                item.SetActive(enable);
            }
        }
    }
}
