using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The decoration tutorial of the reception: on the first visit its panel shows for 3 s, then
/// hides and 1 is stored under <see cref="_decorPref"/>; later visits keep the panel hidden.
/// Leaving before the 3 s are over stores nothing, so the tutorial shows again next time.
/// </summary>
public sealed class TutorialHospitalDecor : Behaviour
{
    /// <summary>Seconds the tutorial stays up.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>The stored key that records that the tutorial was shown.</summary>
    public string _decorPref = PrefKeys.DecorTutorial;

    /// <summary>The tutorial panel; its object is shown and hidden.</summary>
    public Image? tutorialPanel;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (World.Preferences.GetInt(_decorPref) != 0)
        {
            SetPanel(false);
            return;
        }

        SetPanel(true);
        StartRoutine(ShowOnce());
    }

    private IEnumerator<Wait> ShowOnce()
    {
        yield return Wait.Seconds(ShowSeconds);
        World.Preferences.SetInt(_decorPref, 1);
        SetPanel(false);
    }

    /// <inheritdoc />
    protected override void OnDisable() => StopAllRoutines();

    private void SetPanel(bool shown)
    {
        if (tutorialPanel != null)
        {
            tutorialPanel.GameObject.SetActive(shown);
        }
    }
}
