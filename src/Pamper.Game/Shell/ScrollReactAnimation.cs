using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The reception's level list: when it starts it scrolls to the girl-set level completed last
/// (the stored "currentLevelUnlock" × <see cref="_thresholdValue"/> along the content's local y, no
/// farther than <see cref="farthest"/>, 0.5 s, Linear) with its buttons closed to taps until the scroll is over.
/// </summary>
public sealed class ScrollReactAnimation : Behaviour
{
    /// <summary>Seconds the scroll takes.</summary>
    public const float ScrollDuration = 0.5f;

    /// <summary>The level buttons of the list.</summary>
    public Button?[] selectionButtons = [];

    /// <summary>The scrolling content of the list.</summary>
    public GameObject? content;

    /// <summary>The stored "currentLevelUnlock", read when the list starts.</summary>
    public int _currentScrollNumber;

    /// <summary>Scroll distance per completed level, in the content's local units.</summary>
    public float _thresholdValue = 500f;

    /// <summary>The farthest the list scrolls (where its last cards fill its window): the scroll stops there.</summary>
    public float farthest = float.PositiveInfinity;

    /// <inheritdoc />
    protected override void Start()
    {
        _currentScrollNumber = World.Preferences.GetInt(PrefKeys.CurrentLevelUnlock);
        if (content == null)
        {
            return;
        }

        SetButtons(false);
        StartRoutine(Scroll(content));
    }

    private IEnumerator<Wait> Scroll(GameObject list)
    {
        var scroll = list.Transform.LocalMoveYTo(Math.Min(_thresholdValue * _currentScrollNumber, farthest), ScrollDuration).SetEase(Ease.Linear);

        // Also when the scroll is cut short (tweens killed, the content gone): the buttons must not stay closed.
        yield return scroll.WaitForCompletion();
        SetButtons(true);
    }

    private void SetButtons(bool interactable)
    {
        var buttons = selectionButtons;
        if (buttons is null)
        {
            return;
        }

        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            if (button != null)
            {
                button.Interactable = interactable;
            }
        }
    }
}
