using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A new hairstyle. Given directly (<see cref="directHairChange"/>): the screen darkens, the hair
/// is swapped while it is fully dark, and it clears again before the activity ends. Chosen: a row
/// of hairstyle buttons appears and the one tapped goes on at once.
/// </summary>
public sealed class HairChangeGirlAsmr : Behaviour
{
    /// <summary>Where the camera goes to look at the hair first (local).</summary>
    public static readonly Vector3 HairCameraPosition = new(0f, 2.21f, -10f);

    private const float CameraSeconds = 1f;

    /// <summary>The hair layer.</summary>
    public SpriteRenderer? hairs;

    /// <summary>The hair given in direct mode.</summary>
    public Sprite? hairsSprite;

    /// <summary>The main camera.</summary>
    public GameObject? mainCamera;

    /// <summary>Move the camera up to the hair first (direct mode).</summary>
    public bool hairWork;

    /// <summary>Give <see cref="hairsSprite"/> without a choice.</summary>
    public bool directHairChange = true;

    /// <summary>One button per hairstyle (choice mode).</summary>
    public GameObject? hairSelection;

    /// <summary>The hair layer of each hairstyle.</summary>
    public Sprite?[] hairsSprites = [];

    /// <summary>The button picture of each hairstyle.</summary>
    public Sprite?[] hairsSpritesIcons = [];

    private bool _chosen;

    /// <summary>The player chose hairstyle <paramref name="blushNumber"/>: it goes on at once and the activity ends. Only the first choice counts.</summary>
    public void OnBlushSelect(int blushNumber)
    {
        if (!MakeupSteps.TakeFirstChoice(ref _chosen, hairSelection))
        {
            return;
        }

        MakeupSteps.PutShade(hairs, hairsSprites, blushNumber);
        GirlSetLinks.EndActivity?.Invoke();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (directHairChange)
        {
            GiveHair();
            return;
        }

        LevelCalls.SetActive(hairSelection, true);
        ShadeChoice.Bind(hairSelection, hairsSpritesIcons, OnBlushSelect);
    }

    private void GiveHair()
    {
        if (hairWork)
        {
            MakeupSteps.MoveLocal(mainCamera, HairCameraPosition, CameraSeconds);
        }

        LevelCalls.EyesOpen();
        var fader = UiManagerGirlAsmr.Instance;
        if (fader == null)
        {
            // No fader in the scene: the hair is swapped straight away.
            PutHair();
            GirlSetLinks.EndActivity?.Invoke();
            return;
        }

        fader.FadeInOutImage(true, () =>
        {
            PutHair();
            fader.FadeInOutImage(false, () => GirlSetLinks.EndActivity?.Invoke());
        });
    }

    private void PutHair()
    {
        if (hairs != null)
        {
            hairs.Sprite = hairsSprite;
        }
    }
}
