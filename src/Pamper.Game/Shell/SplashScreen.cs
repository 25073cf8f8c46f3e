using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The first scene: shows the animated "Loading" text and opens the main menu ("MainMenu")
/// 4 s after it starts. The ads façade lives in the same scene and stays for the whole run.
/// </summary>
public sealed class SplashScreen : Behaviour
{
    /// <summary>How long the splash stays, in seconds.</summary>
    public const float Duration = 4f;

    /// <summary>The text that shows the animation.</summary>
    public Text? loadingTxt;

    /// <inheritdoc />
    protected override void Start()
    {
        StartRoutine(LoadingText.Animate(loadingTxt));
        StartRoutine(OpenMenu());
    }

    private IEnumerator<Wait> OpenMenu()
    {
        yield return Wait.Seconds(Duration);
        World.Scenes.Load(SceneNames.MainMenu);
    }
}
