using System.Globalization;
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Builds the age-consent dialogue: a question, an age slider from <see cref="MinimumAge"/> to
/// <see cref="MaximumAge"/> in whole years, starting at <see cref="StartAge"/>, with the age
/// written above it, the privacy-policy and terms-of-use links, and Continue, unusable while
/// the age is 0. It covers the whole screen above the game.
/// </summary>
public static class ConsentDialogue
{
    /// <summary>The slider's lowest age.</summary>
    public const int MinimumAge = 0;

    /// <summary>
    /// The age the slider starts at: a child's, so that a player who continues without moving it
    /// is shown only what suits a child.
    /// </summary>
    public const int StartAge = 12;

    /// <summary>The slider's highest age.</summary>
    public const int MaximumAge = 100;

    /// <summary>The dialogue's draw order: above the game and the banner.</summary>
    public const int SortingOrder = 31000;

    /// <summary>Makes the dialogue as an active root object of the scene; deactivate it to keep it as a template.</summary>
    public static GameObject Build(string name = "ConsentDialogue")
    {
        var canvas = AdsUI.Screen(name, SortingOrder, keepAcrossLoads: false);
        var root = canvas.GameObject;
        var manager = root.AddComponent<ConsentManager>();
        manager.consentDialogue = root;

        AdsUI.Fill(canvas, "Backdrop", AdsUI.Backdrop);
        var panel = AdsUI.Box(canvas, "Panel", AdsUI.Cream, new Vector2(940f, 1200f));
        AdsUI.Label(panel, "Question", "How old are you?", 72f, new Vector2(840f, 140f), new Vector2(0f, 460f));
        AdsUI.Label(panel, "Why", "We ask so that the ads you see suit your age.", 38f, new Vector2(840f, 120f), new Vector2(0f, 320f));
        manager.ageCounter = AdsUI.Label(panel, "Age", string.Format(CultureInfo.InvariantCulture, ConsentManager.AgeFormat, StartAge), 56f, new Vector2(840f, 100f), new Vector2(0f, 190f));

        var track = AdsUI.Box(panel, "Age Slider", AdsUI.Blush with { A = 0.45f }, new Vector2(760f, 70f), new Vector2(0f, 70f));
        var fill = AdsUI.Fill(track, "Fill", AdsUI.Blush);
        fill.RaycastTarget = false;
        var handle = AdsUI.Box(track, "Handle", AdsUI.Rose, new Vector2(60f, 100f));
        handle.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = MinimumAge;
        slider.MaxValue = MaximumAge;
        slider.WholeNumbers = true;
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.SetValueWithoutNotify(StartAge);
        manager.ageSlider = slider;

        manager.privacyPolicyButton = AdsUI.Button(panel, "Privacy Policy", "Privacy Policy", new Vector2(400f, 110f), new Vector2(-215f, -150f));
        manager.termsOfUseButton = AdsUI.Button(panel, "Terms of Use", "Terms of Use", new Vector2(400f, 110f), new Vector2(215f, -150f));
        manager.continueButton = AdsUI.Button(panel, "Continue", "Continue", new Vector2(480f, 140f), new Vector2(0f, -420f));
        return root;
    }
}
