using Pamper.Engine;

namespace Pamper.Content;

/// <summary>The tweezers' step: the tray with its slots and the tweezers that pull the cut pieces off.</summary>
internal sealed partial class FootScene
{
    private static GameObject Tweezers(GameObject next) => next;
}
