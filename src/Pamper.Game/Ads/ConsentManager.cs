using System.Globalization;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Serves the age-consent dialogue: the age slider writes the age under it and allows Continue
/// once it has left 0; Continue hands consent and the age to the ads façade and hides the
/// dialogue; the two link buttons open the façade's privacy-policy and terms-of-use pages.
/// On a keyboard the arrow keys move the age a year at a time (held, they run on) and Enter
/// continues. Nothing about the answer is stored, so the next launch asks again.
/// </summary>
public sealed class ConsentManager : Behaviour
{
    /// <summary>How the age is written under the slider.</summary>
    public const string AgeFormat = "{0} Year(s) old";

    /// <summary>The age text.</summary>
    public Text? ageCounter;

    /// <summary>Continue: usable once an age is chosen.</summary>
    public Button? continueButton;

    /// <summary>The dialogue object, hidden once the player has answered.</summary>
    public GameObject? consentDialogue;

    /// <summary>The age slider (its range is the scene's).</summary>
    public Slider? ageSlider;

    /// <summary>The privacy-policy link button.</summary>
    public Button? privacyPolicyButton;

    /// <summary>The terms-of-use link button.</summary>
    public Button? termsOfUseButton;

    /// <summary>Seconds an arrow key is held before the age runs on by itself.</summary>
    public const float KeyRepeatDelay = 0.4f;

    /// <summary>Seconds between the steps of a held arrow key.</summary>
    public const float KeyRepeatInterval = 0.06f;

    private int _userAge;
    private int _heldStep;
    private float _heldFor;

    /// <summary>The age chosen so far (0 until the slider moves).</summary>
    public int UserAge => _userAge;

    /// <summary>The slider moved: shows the value, keeps it (truncated) as the age, allows Continue above 0.</summary>
    public void OnSliderValueChange(float value)
    {
        if (ageCounter != null)
        {
            ageCounter.Content = string.Format(CultureInfo.InvariantCulture, AgeFormat, value);
        }

        _userAge = (int)value;
        if (continueButton != null)
        {
            continueButton.Interactable = value > 0f;
        }
    }

    /// <summary>Continue: gives consent with the age to the façade, then hides the dialogue.</summary>
    public void OnConsentButtonPressed()
    {
        var ads = AdsManager.Instance;
        if (ads != null)
        {
            ads.OnConsentUser(true, _userAge);
        }

        if (consentDialogue != null)
        {
            consentDialogue.SetActive(false);
        }
    }

    /// <summary>Opens the façade's privacy-policy page.</summary>
    public void OnPrivacyPolicyButtonClicked() => OpenPage(AdsManager.Instance?.privacyPolicyLink, GamePages.PrivacyPolicyName);

    /// <summary>Opens the façade's terms-of-use page.</summary>
    public void OnTermsOfUserButtonClicked() => OpenPage(AdsManager.Instance?.termOfUseLink, "the terms of use");

    /// <inheritdoc />
    protected override void Start()
    {
        // Bound here rather than in the scene so that a copy of the dialogue calls its own manager.
        ageSlider?.OnValueChanged.AddListener(OnSliderValueChange);
        continueButton?.OnClick.AddListener(OnConsentButtonPressed);
        privacyPolicyButton?.OnClick.AddListener(OnPrivacyPolicyButtonClicked);
        termsOfUseButton?.OnClick.AddListener(OnTermsOfUserButtonClicked);

        // The slider starts where the scene put it: the text, the age and Continue follow it.
        if (ageSlider != null)
        {
            OnSliderValueChange(ageSlider.Value);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.Enter) && continueButton != null && continueButton.IsInteractable())
        {
            continueButton.OnClick.Invoke();
            return;
        }

        var step = (input.GetKey(Key.Right) || input.GetKey(Key.Up) ? 1 : 0) - (input.GetKey(Key.Left) || input.GetKey(Key.Down) ? 1 : 0);
        var pressed = input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Down);
        if (step == 0 || ageSlider == null)
        {
            _heldStep = 0;
            return;
        }

        if (pressed || step != _heldStep)
        {
            _heldStep = step;
            _heldFor = 0f;
            ageSlider.Value += step;
            return;
        }

        // held: after a pause the age runs on, a year a step
        var before = _heldFor;
        _heldFor += World.Clock.UnscaledDeltaTime;
        if (_heldFor < KeyRepeatDelay)
        {
            return;
        }

        var stepsBefore = before < KeyRepeatDelay ? -1 : (int)((before - KeyRepeatDelay) / KeyRepeatInterval);
        var stepsNow = (int)((_heldFor - KeyRepeatDelay) / KeyRepeatInterval);
        ageSlider.Value += step * (stepsNow - stepsBefore);
    }

    private void OpenPage(string? url, string name)
    {
        // The pages service opens https addresses only and logs why it refuses any other.
        World.Services.Get<WebPages>().Open(url, name);
    }
}
