using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The scraper of the foot level, on the scraper itself: it slides in to its rest place and the
/// player drags it over the cut nails. Every physics step it stays on a nail fades the nail's dull
/// layer a little more (from the alpha reached so far); at alpha 0.3 or below the nail is clean,
/// sparkles and counts once. When every nail is clean the scraper leaves and the artificial nails
/// come. It ignores the finger while a loading panel is open.
/// </summary>
public sealed class NailscrapperController_FootASMR : Behaviour, ITriggerStay2D
{
    /// <summary>The scraper's rest place (local).</summary>
    public static readonly Vector3 RestPosition = new(0f, -2.36f, 0f);

    /// <summary>Seconds of the slide in and of the slide out.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>Seconds of the way back to rest after a release.</summary>
    public const float ReturnSeconds = 0.5f;

    /// <summary>The local X the scraper leaves to.</summary>
    public const float OutX = 10f;

    /// <summary>How much alpha each physics step on a nail aims to take off.</summary>
    public const float FadeStep = 0.05f;

    /// <summary>Seconds of each of those fades.</summary>
    public const float FadeSeconds = 0.2f;

    /// <summary>At or below this alpha the scraping hint has done its work.</summary>
    public const float HintGoneAlpha = 0.5f;

    /// <summary>At or below this alpha a nail is clean.</summary>
    public const float CleanAlpha = 0.3f;

    /// <summary>The object that follows the finger (the scraper).</summary>
    public GameObject? DragObject;

    /// <summary>The object held by the finger, or none.</summary>
    public GameObject? selectedObject;

    /// <summary>Object position minus finger position at the press.</summary>
    public Vector3 _offset;

    /// <summary>The module's own box collider.</summary>
    public BoxCollider2D? DragObjectCollider;

    /// <summary>The scraper's rest local position.</summary>
    public Vector3 defaultPos = RestPosition;

    /// <summary>The scraper follows the finger only while true.</summary>
    public bool canDrag;

    /// <summary>The scraper.</summary>
    public GameObject? Scrapper;

    /// <summary>Switched on when every nail is clean: the artificial nails.</summary>
    public GameObject? NailsToPlace;

    /// <summary>The parent of the nails to scrape; each child has a box collider tagged "Nail", a sprite and a <see cref="NailIndication"/>.</summary>
    public GameObject? ThirdLayer;

    /// <summary>The filings while the scraper works on a nail.</summary>
    public ParticleEffect? ScrappingParticles;

    /// <summary>The effect made on a clean nail.</summary>
    public GameObject? Sparkle;

    /// <summary>The scraper's animation.</summary>
    public Animator? ScrapperAnimator;

    [Inert]
    public float fadeValue;

    /// <summary>Nails clean so far.</summary>
    public int NailCounter;

    /// <summary>Nails to clean.</summary>
    public int Totalnails = 5;

    /// <summary>The scraping loop.</summary>
    public AudioSource? NailScrapperSound;

    /// <summary>Hint: bring the scraper to a nail.</summary>
    public GameObject? ScrapperToNailIndication;

    /// <summary>Hint: keep scraping.</summary>
    public GameObject? ScrappingIndication;

    /// <summary>The sparkle of the last clean nail.</summary>
    public GameObject? currentSparkle;

    /// <summary>The scraping hint may still be shown.</summary>
    public bool oneTime = true;

    /// <summary>Dragging allowed (the scraper has arrived).</summary>
    public void EnableDrag()
    {
        LevelCalls.SetActive(ScrapperToNailIndication, true);
        canDrag = true;
    }

    /// <summary>Every nail is clean: the artificial nails come.</summary>
    public void NailsPlace() => LevelCalls.SetActive(NailsToPlace, true);

    /// <inheritdoc />
    public void OnTriggerStay2D(Collider2D other)
    {
        if (other == null || !other.CompareTag(FootSteps.NailTag))
        {
            return;
        }

        if (ScrappingParticles != null)
        {
            ScrappingParticles.Play();
        }

        LevelCalls.Light();
        LevelCalls.SetActive(ScrapperToNailIndication, false);
        if (oneTime)
        {
            LevelCalls.SetActive(ScrappingIndication, true);
        }

        var nail = other.GetComponent<SpriteRenderer>();
        if (nail == null)
        {
            return;
        }

        var alpha = nail.Alpha;
        World.Tweens.Kill(nail);
        nail.FadeTo(alpha - FadeStep, FadeSeconds).SetEase(Ease.Linear);
        if (alpha <= HintGoneAlpha)
        {
            oneTime = false;
            LevelCalls.SetActive(ScrappingIndication, false);
        }

        if (alpha > CleanAlpha)
        {
            return;
        }

        if (currentSparkle != null)
        {
            Destroy(currentSparkle);
        }

        if (Sparkle != null)
        {
            currentSparkle = Instantiate(Sparkle, other.Transform);
            currentSparkle.SetActive(true);
        }

        other.Enabled = false;
        var ring = other.GetComponent<NailIndication>();
        if (ring != null)
        {
            LevelCalls.SetActive(ring.NailIndicationImage, false);
        }

        NailCounter++;
        if (NailCounter != Totalnails)
        {
            return;
        }

        FootSteps.Stop(NailScrapperSound);
        selectedObject = null;
        canDrag = false;
        if (ScrappingParticles != null)
        {
            ScrappingParticles.Stop();
        }

        if (ScrapperAnimator != null)
        {
            ScrapperAnimator.Enabled = false;
        }

        if (Scrapper != null)
        {
            World.Tweens.Kill(Scrapper.Transform);
            Scrapper.Transform.LocalMoveXTo(OutX, MoveSeconds).SetEase(Ease.Linear).OnComplete(NailsPlace);
        }
        else
        {
            NailsPlace();
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        DragObject = Scrapper;
        defaultPos = RestPosition;
        DragObjectCollider = GetComponent<BoxCollider2D>();
        if (Scrapper != null)
        {
            Scrapper.Transform.LocalMoveTo(defaultPos, MoveSeconds).SetEase(Ease.Linear).OnComplete(EnableDrag);
            ScrapperAnimator = Scrapper.GetComponent<Animator>() ?? Scrapper.GetComponentInChildren<Animator>(true);
        }

        if (ScrapperAnimator != null)
        {
            ScrapperAnimator.Speed = 0f;
        }

        if (ThirdLayer == null)
        {
            return;
        }

        var nails = ThirdLayer.Transform;
        for (var i = 0; i < nails.ChildCount; i++)
        {
            var nail = nails.GetChild(i).GameObject;
            var box = nail.GetComponent<BoxCollider2D>();
            if (box != null)
            {
                box.Enabled = true;
            }

            var ring = nail.GetComponent<NailIndication>();
            if (ring != null)
            {
                ring.Enabled = true;
            }
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!canDrag || FootSteps.Blocked || !FootSteps.Finger(World, out var finger))
        {
            return;
        }

        var input = World.Input;
        if (input.PointerDown && DragObject != null && !FootSteps.PressIsOnTheInterface(World))
        {
            selectedObject = DragObject;
            if (DragObjectCollider != null)
            {
                DragObjectCollider.Enabled = true;
            }

            FootSteps.PlayIfSilent(NailScrapperSound);
            _offset = selectedObject.Transform.Position - finger;
        }

        var held = selectedObject;
        if (held != null && input.PointerHeld)
        {
            var moved = input.GetAxis("Mouse X") != 0f || input.GetAxis("Mouse Y") != 0f;
            if (ScrapperAnimator != null)
            {
                ScrapperAnimator.Speed = moved ? 1f : 0f;
            }

            if (moved && DragObjectCollider != null)
            {
                DragObjectCollider.Enabled = true;
            }

            World.Tweens.Kill(held.Transform);
            held.Transform.Position = finger + _offset;
        }

        if (input.PointerUp && selectedObject != null)
        {
            if (ScrappingParticles != null)
            {
                ScrappingParticles.Stop();
            }

            FootSteps.Stop(NailScrapperSound);
            selectedObject.Transform.LocalMoveTo(defaultPos, ReturnSeconds).SetEase(Ease.OutBack);
            selectedObject = null;
            if (ScrapperAnimator != null)
            {
                ScrapperAnimator.Speed = 0f;
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => FootSteps.KillTweens(Scrapper);
}
