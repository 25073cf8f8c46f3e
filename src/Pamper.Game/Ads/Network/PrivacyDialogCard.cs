using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The ad network's own privacy dialogue, shown once while it initialises when the game turns
/// it on and the player's region asks for one: a short notice, links to the privacy policy and
/// the user agreement the game passed (each shown only when given), and Accept, which lets the
/// initialisation finish.
/// </summary>
public sealed class PrivacyDialogCard : Behaviour
{
    /// <summary>Opens the privacy policy (absent when no address was given).</summary>
    public Button? privacyPolicyButton;

    /// <summary>Opens the user agreement (absent when no address was given).</summary>
    public Button? userAgreementButton;

    /// <summary>Accepts and closes the dialogue.</summary>
    public Button? acceptButton;

    private AdNetwork? _network;
    private string? _privacyPolicyUrl;
    private string? _userAgreementUrl;

    internal static PrivacyDialogCard Build(AdNetwork network, AdNetworkConfiguration configuration, int sortingOrder)
    {
        var canvas = AdsUI.Screen("Ad Privacy Dialog", sortingOrder);
        var card = canvas.GameObject.AddComponent<PrivacyDialogCard>();
        card._network = network;
        card._privacyPolicyUrl = configuration.PrivacyPolicyUrl;
        card._userAgreementUrl = configuration.UserAgreementUrl;

        AdsUI.Fill(canvas, "Backdrop", AdsUI.Backdrop);
        var panel = AdsUI.Box(canvas, "Panel", AdsUI.Cream, new Vector2(900f, 900f));
        AdsUI.Label(panel, "Title", "Your privacy", 64f, new Vector2(800f, 120f), new Vector2(0f, 330f));
        AdsUI.Label(panel, "Notice", "The ads in this game are chosen with the help of our ad partners. You can read how they use data below.", 38f, new Vector2(800f, 240f), new Vector2(0f, 150f));
        if (!string.IsNullOrEmpty(card._privacyPolicyUrl))
        {
            card.privacyPolicyButton = AdsUI.Button(panel, "Privacy Policy", "Privacy Policy", new Vector2(380f, 110f), new Vector2(-200f, -60f));
            card.privacyPolicyButton.OnClick.AddListener(card.OpenPrivacyPolicy);
        }

        if (!string.IsNullOrEmpty(card._userAgreementUrl))
        {
            card.userAgreementButton = AdsUI.Button(panel, "User Agreement", "User Agreement", new Vector2(380f, 110f), new Vector2(200f, -60f));
            card.userAgreementButton.OnClick.AddListener(card.OpenUserAgreement);
        }

        card.acceptButton = AdsUI.Button(panel, "Accept", "Accept", new Vector2(400f, 130f), new Vector2(0f, -300f));
        card.acceptButton.OnClick.AddListener(card.Accept);
        return card;
    }

    private void OpenPrivacyPolicy() => World.Services.Get<WebPages>().Open(_privacyPolicyUrl, GamePages.PrivacyPolicyName);

    private void OpenUserAgreement() => World.Services.Get<WebPages>().Open(_userAgreementUrl, "the user agreement");

    private void Accept() => _network?.PrivacyAccepted(this);
}
