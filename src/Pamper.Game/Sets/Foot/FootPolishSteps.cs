using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The polish's own steps in the foot level: the first colour chosen switches the brush's
/// painting on; every choice dips the brush in that colour and rings the colour's button; and
/// when every nail is painted the done button is pointed out.
/// </summary>
public sealed class FootPolishSteps : Behaviour
{
    /// <summary>The brush's painting tool.</summary>
    public MaskingControllerPiercing? painter;

    /// <summary>The painting tool's grip.</summary>
    public Collider2D? grip;

    /// <summary>The completion check on the brush's tip.</summary>
    public MaskingController? completion;

    /// <summary>The brush's picture.</summary>
    public SpriteRenderer? brushPicture;

    /// <summary>The brush's picture in each colour, in the order of the colour buttons.</summary>
    public Sprite[] brushes = [];

    /// <summary>The colour buttons.</summary>
    public List<GameObject> colourButtons = [];

    /// <summary>The ring laid over the chosen colour.</summary>
    public GameObject? selectedRing;

    /// <summary>Hint: choose a colour.</summary>
    public GameObject? chooseHint;

    /// <summary>Hint: press done.</summary>
    public GameObject? doneHint;

    /// <summary>The done button.</summary>
    public GameObject? doneButton;

    /// <summary>A colour has been chosen at least once.</summary>
    public bool colourChosen;

    private bool _donePointedOut;

    /// <summary>A colour button: the brush takes that colour; the first choice lets the painting begin.</summary>
    public void ColourChosen(int index)
    {
        if (brushPicture != null && index >= 0 && index < brushes.Length)
        {
            brushPicture.Sprite = brushes[index];
        }

        if (selectedRing != null && index >= 0 && index < colourButtons.Count)
        {
            selectedRing.SetActive(true);
            UIRect.Of(selectedRing).AnchoredPosition = UIRect.Of(colourButtons[index]).AnchoredPosition;
        }

        if (chooseHint != null)
        {
            chooseHint.SetActive(false);
        }

        if (colourChosen || painter == null)
        {
            return;
        }

        colourChosen = true;
        painter.Enabled = true;
        if (grip != null)
        {
            grip.Enabled = true;
        }

        if (completion != null)
        {
            completion.GameObject.SetActive(true);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The colours come with the done button; until one is chosen, point at them.
        if (!colourChosen && chooseHint != null && doneButton != null && doneButton.ActiveSelf && !chooseHint.ActiveSelf)
        {
            chooseHint.SetActive(true);
        }

        if (_donePointedOut || completion == null || !completion._isActivityCompleted)
        {
            return;
        }

        _donePointedOut = true;
        if (doneHint != null && doneButton != null && doneButton.ActiveSelf)
        {
            doneHint.SetActive(true);
        }
    }
}

/// <summary>
/// The end of the foot level, when the done button sends the brush away: once the brush has
/// left, the after picture is taken and both pictures go on the finish panel, which shows half
/// a second later.
/// </summary>
public sealed class FootLevelEnd : Behaviour
{
    /// <summary>Seconds the brush takes to leave.</summary>
    public const float BrushLeaves = NailPolishController.MoveSeconds;

    /// <summary>Seconds from the picture to the panel.</summary>
    public const float PanelWait = 0.5f;

    /// <summary>The level's pictures.</summary>
    public ScreenShotManagerNew? pictures;

    /// <summary>The finish panel.</summary>
    public GameObject? finishPanel;

    /// <summary>Hints (and the colour bar) to take away when the level ends, so the finish panel's caption stands clear.</summary>
    public List<GameObject> hints = [];

    private bool _ending;

    /// <summary>The done button: the level ends.</summary>
    public void Finish()
    {
        if (_ending)
        {
            return;
        }

        _ending = true;
        foreach (var hint in hints)
        {
            if (hint != null)
            {
                hint.SetActive(false);
            }
        }

        StartRoutine(End());
    }

    private IEnumerator<Wait> End()
    {
        yield return Wait.Seconds(BrushLeaves);
        yield return Wait.EndOfFrame;
        if (pictures != null)
        {
            pictures.TakeScreenShotAfter();
            pictures.UpdateFinishPanel();
        }

        yield return Wait.Seconds(PanelWait);
        var registry = AudioManagerGirlAsmr.Instance;
        if (registry != null)
        {
            registry.PlaySoundWithID(SoundId.LevelComplete);
        }

        if (finishPanel != null)
        {
            finishPanel.SetActive(true);
        }
    }
}
