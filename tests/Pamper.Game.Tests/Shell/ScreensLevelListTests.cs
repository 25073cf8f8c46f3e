/*
 * Checks the level list that scrolls to the player's progress and blocks its buttons while it
 * moves. OpenReception stores the progress, builds a canvas with three buttons and the list, and
 * runs one frame; Tap then clicks through real input, and _taps counts the clicks that got
 * through.
 */
using Pamper.Engine;

namespace Pamper.Game.Tests.Shell;

public sealed class ScreensLevelListTests : GameTest
{
    private ScrollReactAnimation _list = null!;
    private GameObject _content = null!;
    private Button[] _buttons = [];
    private int _taps;

    private void OpenReception(int completed, bool withContent = true)
    {
        // With 0 the key stays absent, as for a new player.
        if (completed > 0)
        {
            Host.World.Preferences.SetInt(PrefKeys.CurrentLevelUnlock, completed);
        }

        Host.Build(() =>
        {
            var canvas = ScreensTest.Canvas();
            _content = ScreensTest.Rect(canvas, "Content", 0, 0, 1080, 1920).GameObject;
            _buttons = [.. Enumerable.Range(0, 3).Select(i => ScreensTest.Button(canvas, "Level" + i, 100 + (300 * i), 200, () => _taps++))];
            _list = new GameObject("LevelList").AddComponent<ScrollReactAnimation>();
            _list.selectionButtons = _buttons;
            // Null stands for a list with nothing to scroll.
            _list.content = withContent ? _content : null;
        });
        Host.Frame();
    }

    private void Tap(Button button)
    {
        Host.World.Input.Click(UIRect.Of(button.GameObject).ScreenCenter);
        Host.Frames(2);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 1500f)]
    public void The_list_scrolls_to_the_last_completed_level_and_takes_taps_only_once_there(int completed, float y)
    {
        OpenReception(completed);
        Assert.Equal(completed, _list._currentScrollNumber);

        Tap(_buttons[1]);
        // Even with 0 completed levels, where the content ends at 0, a tap right after opening is
        // refused.
        Assert.Equal(0, _taps);
        Assert.All(_buttons, b => Assert.False(b.Interactable));

        Host.Advance(0.5f);
        Assert.Equal(y, _content.Transform.LocalPosition.Y, 3);
        Tap(_buttons[1]);
        Assert.Equal(1, _taps);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Buttons_open_again_when_the_scroll_is_cut_short()
    {
        OpenReception(2);
        Host.Frames(3);

        // Kills the scroll before it ends; the buttons must not depend on the scroll arriving.
        Tweening.KillAll();
        Host.Frames(2);

        Assert.All(_buttons, b => Assert.True(b.Interactable));
    }

    [Fact]
    public void A_list_without_content_leaves_its_buttons_usable()
    {
        OpenReception(2, withContent: false);
        // With no scroll to wait for, the very first tap counts.
        Tap(_buttons[0]);
        Assert.Equal(1, _taps);
    }
}
