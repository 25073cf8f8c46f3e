using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The painting tool of the cat, face and piercing sets, paired with the completion check
/// <see cref="MaskingController"/> (a child of the tool). As <see cref="FollowingMaskPainter"/>,
/// and: it ignores drags while the settings panel or an ad break has the screen
/// (<see cref="settingBackIntractable.intractable"/>); a tool with one of the progress flags
/// shows its progress bar <see cref="loading"/> from the start, filled by the completion check;
/// it has more release homes, first match: switzer (-6.12, -4.11), panda switzer (-5.32, 1.11),
/// cat switzer (-4.13, 5.32), left switzer (-8.36, 5.27), dryer or panda dryer (2, -10), dog
/// shower (0, -6.2), panda shower (0, -4.2), dog switzer (4.84, -7.85), dog dryer (1.4, -16.14),
/// else (0, 0).
/// </summary>
public sealed class MaskingControllerPiercing : FollowingMaskPainter
{
    private static readonly Vector3 CatswitzerHome = new(-4.13f, 5.32f, 0f);
    private static readonly Vector3 SwitzerPandaHome = new(-5.32f, 1.11f, 0f);
    private static readonly Vector3 LeftswitzerHome = new(-8.36f, 5.27f, 0f);
    private static readonly Vector3 ShowerDogHome = new(0f, -6.2f, 0f);
    private static readonly Vector3 DogSwizerHome = new(4.84f, -7.85f, 0f);
    private static readonly Vector3 DogDryerHome = new(1.4f, -16.14f, 0f);

    /// <summary>The newest piercing tool, registered when it wakes.</summary>
    public static MaskingControllerPiercing? instance;

    /// <summary>Home on release (-4.13, 5.32, 0); the completion check clears it after 12 checkpoints when it switches homes.</summary>
    public bool Catswitzer;

    /// <summary>Home on release (-5.32, 1.11, 0).</summary>
    public bool switzerPanda;

    /// <summary>The camera follows in Y.</summary>
    public bool dogSwitzerCam;

    /// <summary>Home on release (4.84, -7.85, 0).</summary>
    public bool DogSwizer;

    /// <summary>The camera follows in X like the dryer; home on release (1.4, -16.14, 0).</summary>
    public bool DogDryer;

    /// <summary>Home on release (-8.36, 5.27, 0); set by the completion check after 12 checkpoints.</summary>
    public bool Leftswitzer;

    /// <summary>This tool shows the progress bar.</summary>
    public bool SoapPro;

    /// <summary>This tool shows the progress bar.</summary>
    public bool showerPro;

    /// <summary>This tool shows the progress bar.</summary>
    public bool DryerPro;

    /// <summary>This tool shows the progress bar.</summary>
    public bool BrushPro;

    /// <summary>This tool shows the progress bar.</summary>
    public bool SwiterPro;

    /// <summary>The progress bar.</summary>
    public GameObject? loading;

    /// <summary>The progress bar's fill.</summary>
    public Image? loadingFillAmount;

    /// <summary>The last progress fraction written by the completion check.</summary>
    public float fadeValue;

    /// <summary>True when one of the progress flags is set.</summary>
    public bool ShowsProgress => SoapPro || showerPro || DryerPro || BrushPro || SwiterPro;

    /// <inheritdoc />
    protected override bool FollowsLikeDryer => DogDryer;

    /// <inheritdoc />
    protected override bool FollowsVertically => dogSwitzerCam;

    /// <summary>Eases the progress bar's fill to <paramref name="amount"/> over <paramref name="duration"/> seconds (when there is a bar).</summary>
    public void FillAmount(float amount, float duration)
    {
        if (loadingFillAmount != null)
        {
            loadingFillAmount.FillTo(amount, duration);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        if (ShowsProgress && loading != null)
        {
            loading.SetActive(true);
        }

        if (loadingFillAmount != null)
        {
            loadingFillAmount.FillAmount = 0f;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <inheritdoc />
    protected override bool BeginDragFrame()
    {
        if (settingBackIntractable.intractable)
        {
            return false;
        }

        ShowDragEffect();
        return base.BeginDragFrame();
    }

    /// <inheritdoc />
    protected override Vector3 HomePosition()
    {
        if (switzer)
        {
            return SwitzerHome;
        }

        if (switzerPanda)
        {
            return SwitzerPandaHome;
        }

        if (Catswitzer)
        {
            return CatswitzerHome;
        }

        if (Leftswitzer)
        {
            return LeftswitzerHome;
        }

        if (dryer || PandaDryer)
        {
            return DryerHome;
        }

        if (ShowerDog)
        {
            return ShowerDogHome;
        }

        if (ShowerPanda)
        {
            return ShowerPandaHome;
        }

        if (DogSwizer)
        {
            return DogSwizerHome;
        }

        return DogDryer ? DogDryerHome : Vector3.Zero;
    }
}
