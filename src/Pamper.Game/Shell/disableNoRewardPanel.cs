using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The message shown when no rewarded ad is ready: 1 s after its object is enabled it hides the object again.</summary>
public sealed class disableNoRewardPanel : Behaviour
{
    /// <summary>Seconds the message stays up.</summary>
    public const float ShowSeconds = 1f;

    /// <inheritdoc />
    protected override void OnEnable() => StartRoutine(HideLater());

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(ShowSeconds);
        GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnDisable() => StopAllRoutines();
}
