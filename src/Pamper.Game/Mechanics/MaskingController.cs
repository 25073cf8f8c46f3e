using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The completion check of the painting steps of the cat, face and piercing sets, paired with a
/// <see cref="MaskingControllerPiercing"/> (see <see cref="PaintCompletionCheck"/> for the
/// counting). Its object is a child of the tool ("the parent tool" below is the piercing tool
/// on its nearest ancestor). Besides the girl-set check it has a list of painted layers and
/// eight removal layers, and:
/// <list type="bullet">
/// <item>every counted checkpoint plays <see cref="SwitzerParticle"/> (stopped when the tip
/// leaves a checkpoint) and, for a parent tool with a progress flag, fills its progress bar
/// to the fraction counted (over 0.1 s);</item>
/// <item>with <see cref="switzer"/>, from the 13th checkpoint on the tool's release home moves
/// to the left switzer's (the parent tool's cat switzer home is cleared) and <see cref="indicatin"/> shows;</item>
/// <item>at completion the progress bar hides, <see cref="partical"/> shows, and in removal mode
/// the tool starts sliding out at once; unless <see cref="CatEndActivity"/> is set the step is
/// reported to the step chainer;</item>
/// <item>when the tool has slid out (<see cref="FinalExitActivity"/>) the activity ends one of
/// three ways: the girl-set report (<see cref="PaintCompletionCheck.sugarApplying"/> false), the
/// next step <see cref="PaintCompletionCheck.sugarRemoving"/> (sugarApplying set), or, with
/// <see cref="CatEndActivity"/> and <see cref="isLastActivity"/>, the level end: the after
/// picture is taken and put on the finish panel, then sugarRemoving (the finish panel) comes on.</item>
/// </list>
/// </summary>
public sealed class MaskingController : PaintCompletionCheck, ITriggerExit2D
{
    /// <summary>Checkpoints after which the tool-home switch takes effect (it acts from the next one).</summary>
    public const int SwitchAfter = 12;

    /// <summary>Seconds of the progress bar's ease to a new fraction.</summary>
    public const float ProgressSeconds = 0.1f;

    /// <summary>Seconds waited before and after the level-end picture.</summary>
    public const float PictureWait = 0.5f;

    /// <summary>The check made last (registered when it is made).</summary>
    public static MaskingController? instance;

    [Inert]
    public bool Piercing;

    /// <summary>Optional effect activated at completion.</summary>
    public GameObject? partical;

    /// <summary>The layers being painted, all treated alike.</summary>
    public List<SpriteRenderer> maskingSprite = [];

    /// <summary>Optional further layer hidden by the strokes in removal mode.</summary>
    public SpriteRenderer? removingSprite5;

    /// <summary>Optional further layer hidden by the strokes in removal mode.</summary>
    public SpriteRenderer? removingSprite6;

    /// <summary>Optional further layer hidden by the strokes in removal mode.</summary>
    public SpriteRenderer? removingSprite7;

    /// <summary>Optional further layer hidden by the strokes in removal mode.</summary>
    public SpriteRenderer? removingSprite8;

    /// <summary>The painting tool.</summary>
    public MaskingControllerPiercing? maskingControllerGirlAsmr;

    /// <summary>True: no step-chainer report at completion, the tool's parent stays active, and the end takes the level-end path.</summary>
    public bool CatEndActivity;

    /// <summary>This activity is the last of its level: run the level-end picture sequence.</summary>
    public bool isLastActivity;

    /// <summary>Optional effect played (with "ActivityEnd") when the tool moves out.</summary>
    public ParticleEffect? particals;

    /// <summary>Switches the tool's release home to the left switzer's after 12 checkpoints.</summary>
    public bool switzer;

    /// <summary>Hint shown with the tool-home switch.</summary>
    public GameObject? indicatin;

    [Inert("the switch writes the tool's field of that name")]
    public bool Leftswitzer;

    /// <summary>Optional effect played while the tip is on a checkpoint.</summary>
    public ParticleEffect? SwitzerParticle;

    /// <summary>Registers the new check as <see cref="instance"/>.</summary>
    public MaskingController() => instance = this;

    /// <inheritdoc />
    protected override TrailMaskPainter? PaintingTool => maskingControllerGirlAsmr;

    /// <summary>The piercing tool on the check's nearest ancestor, or none.</summary>
    public MaskingControllerPiercing? ParentTool
    {
        get
        {
            var parent = Transform.Parent;
            return parent != null ? parent.GameObject.GetComponentInParent<MaskingControllerPiercing>() : null;
        }
    }

    /// <summary>The tip left a collider: leaving a checkpoint stops <see cref="SwitzerParticle"/>.</summary>
    public void OnTriggerExit2D(Collider2D other)
    {
        if (SwitzerParticle != null && other != null && other.CompareTag(CheckpointTag))
        {
            SwitzerParticle.Stop();
        }
    }

    /// <summary>
    /// Plays <see cref="particals"/> and "ActivityEnd" when set, then slides the tool out (local X
    /// to <see cref="PaintCompletionCheck._moveOutX"/> over 1 s, Linear) and calls <see cref="FinalExitActivity"/>.
    /// </summary>
    public override void MoveOut()
    {
        if (particals != null)
        {
            World.Log.Debug("Particals");
            particals.Play();
            var registry = AudioManagerGirlAsmr.Instance;
            if (registry != null)
            {
                registry.PlaySoundWithID(SoundId.ActivityEnd);
            }
        }

        var tool = maskingControllerGirlAsmr;
        if (tool == null)
        {
            FinalExitActivity();
            return;
        }

        tool.Transform.LocalMoveXTo(_moveOutX, MoveOutSeconds).SetEase(Ease.Linear).OnComplete(FinalExitActivity);
    }

    /// <summary>
    /// The end once the tool has slid out: the tool's parent is put away unless
    /// <see cref="CatEndActivity"/>; then the girl-set report (no sugar paste), or the level end
    /// (<see cref="CatEndActivity"/>: the picture sequence when <see cref="isLastActivity"/>), or
    /// the next step <see cref="PaintCompletionCheck.sugarRemoving"/>. Only the first end counts.
    /// </summary>
    public void FinalExitActivity()
    {
        if (!TakeTheEnd())
        {
            return;
        }

        if (!CatEndActivity)
        {
            PutToolAway();
        }

        if (!sugarApplying)
        {
            GirlSetLinks.EndActivity?.Invoke();
            return;
        }

        if (CatEndActivity)
        {
            if (isLastActivity)
            {
                isLastActivity = false;
                StartLevelEndPictures();
            }

            return;
        }

        if (sugarRemoving != null)
        {
            sugarRemoving.SetActive(true);
        }
    }

    /// <inheritdoc />
    protected override void CollectPaintedLayers(List<SpriteRenderer?> into)
    {
        foreach (var layer in maskingSprite)
        {
            into.Add(layer);
        }
    }

    /// <inheritdoc />
    protected override void CollectRemovingLayers(List<SpriteRenderer?> into)
    {
        base.CollectRemovingLayers(into);
        into.Add(removingSprite5);
        into.Add(removingSprite6);
        into.Add(removingSprite7);
        into.Add(removingSprite8);
    }

    /// <summary>The checkpoint's effect, the progress bar and the tool-home switch.</summary>
    protected override void OnCounted()
    {
        if (SwitzerParticle != null)
        {
            SwitzerParticle.Play();
        }

        var parentTool = ParentTool;
        if (parentTool != null && parentTool.ShowsProgress)
        {
            var fraction = counterTotal > 0f ? counter / counterTotal : 1f;
            parentTool.fadeValue = fraction;
            parentTool.FillAmount(fraction, ProgressSeconds);
        }

        if (!switzer || counter <= SwitchAfter)
        {
            return;
        }

        if (parentTool != null)
        {
            parentTool.Catswitzer = false;
            if (maskingControllerGirlAsmr != null)
            {
                maskingControllerGirlAsmr.Leftswitzer = true;
            }
        }

        if (indicatin != null)
        {
            indicatin.SetActive(true);
        }
    }

    /// <summary>Hides the progress bar and shows <see cref="partical"/>.</summary>
    protected override void BeforeLayersResolve()
    {
        var parentTool = ParentTool;
        if (parentTool != null && parentTool.loading != null)
        {
            parentTool.loading.SetActive(false);
        }

        if (partical != null)
        {
            partical.SetActive(true);
        }
    }

    /// <summary>The tool starts sliding out at once; every layer fades in no time and is switched off.</summary>
    protected override void TakeLayersAway()
    {
        MoveOut();
        foreach (var layer in Layers(painted: true, removing: true))
        {
            FadeAway(layer);
        }
    }

    /// <summary>Reports the step to the step chainer unless the level ends here.</summary>
    protected override void AfterCompleted()
    {
        if (CatEndActivity)
        {
            return;
        }

        var chainer = StartActivity.instance;
        if (chainer != null)
        {
            chainer.CheckAdCounter();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void StartLevelEndPictures()
    {
        // The routine runs on the check while it is live; a check switched off in the meantime
        // hands it to the picture manager so the finish panel still comes.
        if (IsActiveAndEnabled)
        {
            StartRoutine(LevelEndPictures());
            return;
        }

        var pictures = ScreenShotManagerNew.instance;
        if (pictures != null && pictures.IsActiveAndEnabled)
        {
            pictures.StartRoutine(LevelEndPictures());
        }
        else if (sugarRemoving != null)
        {
            sugarRemoving.SetActive(true);
        }
    }

    private IEnumerator<Wait> LevelEndPictures()
    {
        yield return Wait.Seconds(PictureWait);
        yield return Wait.EndOfFrame;
        var pictures = ScreenShotManagerNew.instance;
        if (pictures != null)
        {
            pictures.TakeScreenShotAfter();
            pictures.UpdateFinishPanel();
        }

        yield return Wait.Seconds(PictureWait);
        if (sugarRemoving != null)
        {
            sugarRemoving.SetActive(true);
        }
    }
}
