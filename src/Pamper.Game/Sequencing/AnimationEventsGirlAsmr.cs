using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Sits on the girl set's animated tools and turns the events of their animation clips into
/// calls on the module that owns the step, through that module's class-wide instance. It
/// keeps nothing; an event whose module is not in the scene does nothing. Each module family
/// adds its own events in its own file.
/// </summary>
public sealed partial class AnimationEventsGirlAsmr : Behaviour
{
    /// <summary>The needle touches the skin: <see cref="NeedleControllerGirlAsmr.OnNeedleHit"/>.</summary>
    public void OnNeedleClick()
    {
        var needle = NeedleControllerGirlAsmr.Instance;
        if (needle != null)
        {
            needle.OnNeedleHit();
        }
    }
}
