using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The foot level's start: the screen fades in by the tween "Start" placed on
/// <see cref="fadePanel"/>, and the level content calls <see cref="NailModuleActivationStart"/>
/// when that fade ends, which switches the cutting on.
/// </summary>
public sealed class NailsController_FootASMR : Behaviour
{
    /// <summary>The id of the fade tween on <see cref="fadePanel"/>.</summary>
    public const string StartTweenId = "Start";

    /// <summary>The full-screen panel whose tween "Start" fades the level in.</summary>
    public GameObject? fadePanel;

    [Inert]
    public GameObject? NailModule;

    /// <summary>The object switched on when the fade has ended (the cutting).</summary>
    public GameObject? NailModuleActivation;

    /// <summary>Switches the cutting on (the level content calls it when the fade ends).</summary>
    public void NailModuleActivationStart() => LevelCalls.SetActive(NailModuleActivation, true);

    [Inert]
    public void DisableAllItems()
    {
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (fadePanel != null)
        {
            TweenAnimation.Play(fadePanel, StartTweenId);
        }
    }
}
