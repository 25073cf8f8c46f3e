using System.Globalization;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Serves the age-consent dialogue: the age slider writes the age under it and allows Continue
/// once it has left 0; Continue hands consent and the age to the ads façade and hides the
/// dialogue; the two link buttons open the façade's privacy-policy and terms-of-use pages.
/// Nothing about the answer is stored, so the next launch asks again.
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

    private int _userAge;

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
    public void OnPrivacyPolicyButtonClicked() => OpenPage(AdsManager.Instance?.privacyPolicyLink);

    /// <summary>Opens the façade's terms-of-use page.</summary>
    public void OnTermsOfUserButtonClicked() => OpenPage(AdsManager.Instance?.termOfUseLink);

    /// <inheritdoc />
    protected override void Start()
    {
        // Bound here rather than in the scene so that a copy of the dialogue calls its own manager.
        ageSlider?.OnValueChanged.AddListener(OnSliderValueChange);
        continueButton?.OnClick.AddListener(OnConsentButtonPressed);
        privacyPolicyButton?.OnClick.AddListener(OnPrivacyPolicyButtonClicked);
        termsOfUseButton?.OnClick.AddListener(OnTermsOfUserButtonClicked);
    }

    private void OpenPage(string? url)
    {
        // The pages service opens https addresses only and logs why it refuses any other.
        World.Services.Get<WebPages>().Open(url);
    }
}
