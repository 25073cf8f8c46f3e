using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// What the hand level shows around one dirty nail: the bud picks up the dirt at the first
/// rub, and when the nail comes clean its ring goes, a little shimmer sounds and a light pulse
/// answers.
/// </summary>
public sealed class HandNailCare : Behaviour
{
    /// <summary>The sound of a nail made clean.</summary>
    public const string CleanSound = SoundId.Sparkle;

    /// <summary>The nail watched.</summary>
    public Faddingnails? nail;

    /// <summary>The ring that marks the nail while it is dirty.</summary>
    public GameObject? ring;

    /// <summary>The machine's cotton bud.</summary>
    public SpriteRenderer? bud;

    /// <summary>The bud once it has rubbed dirt off.</summary>
    public Sprite? dirtyBud;

    private bool _clean;

    /// <summary>True once the nail has come clean.</summary>
    public bool IsClean => _clean;

    /// <inheritdoc />
    protected override void Update()
    {
        var watched = nail;
        if (_clean || watched == null)
        {
            return;
        }

        if (watched.fadingValue < 1f && bud != null && dirtyBud != null && !ReferenceEquals(bud.Sprite, dirtyBud))
        {
            bud.Sprite = dirtyBud;
        }

        var box = watched.GetComponent<BoxCollider2D>();
        if (box == null || box.Enabled)
        {
            return;
        }

        _clean = true;
        if (ring != null)
        {
            ring.SetActive(false);
        }

        var sounds = AudioManagerGirlAsmr.Instance;
        if (sounds != null)
        {
            sounds.PlaySoundWithID(CleanSound);
        }

        var haptics = VibrationManager.instance;
        if (haptics != null)
        {
            haptics.VibrateLight();
        }
    }
}

/// <summary>
/// The hand level's last step: the level-end chime, a moment to see the shining nails, then the
/// after picture and the finish panel with both pictures.
/// </summary>
public sealed class HandFinishStep : Behaviour
{
    /// <summary>The sound of the level's end.</summary>
    public const string CompleteSound = SoundId.LevelComplete;

    /// <summary>Seconds from the last clean nail to the after picture.</summary>
    public const float PictureDelay = 1.5f;

    /// <summary>Seconds from the after picture to the finish panel.</summary>
    public const float PanelDelay = 1f;

    /// <summary>The finish panel, off until the end.</summary>
    public GameObject? finishPanel;

    /// <summary>The catalogue entry of the level, for whoever watches levels end.</summary>
    public int catalogueEntry;

    /// <inheritdoc />
    protected override void Start() => StartRoutine(Finish());

    private IEnumerator<Wait> Finish()
    {
        var sounds = AudioManagerGirlAsmr.Instance;
        if (sounds != null)
        {
            sounds.PlaySoundWithID(CompleteSound);
        }

        yield return Wait.Seconds(PictureDelay);
        var pictures = ScreenShotManagerNew.instance;
        if (pictures != null)
        {
            pictures.TakeScreenShotAfter();
            pictures.UpdateFinishPanel();
        }

        yield return Wait.Seconds(PanelDelay);
        if (finishPanel != null)
        {
            LevelProgress.ReportFinishPanel(catalogueEntry);
            finishPanel.SetActive(true);
        }
    }
}
