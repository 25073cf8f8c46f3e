namespace Pamper.Engine;

/// <summary>
/// A button: pressed and released over it while it can be used, it calls its
/// <see cref="OnClick"/> listeners. The press must begin on the button (or a child without a
/// handler of its own, such as its label) while it is interactable, and the release must come
/// over the same button while it still is; a press that slides off and is released elsewhere
/// does not click. It tints its target graphic (see <see cref="UISelectable"/>).
/// </summary>
public sealed class Button : UISelectable, IUIPointerDown, IUIPointerUp, IUIPointerClick
{
    private bool _pressAccepted;

    /// <summary>Makes a button with no listeners.</summary>
    public Button() => OnClick = new UIEvent(this, "OnClick");

    /// <summary>The click listeners.</summary>
    public UIEvent OnClick { get; private set; }

    void IUIPointerDown.OnUIPointerDown(UIPointerEvent e)
    {
        _pressAccepted = IsInteractable();
        IsPressed = _pressAccepted;
    }

    void IUIPointerUp.OnUIPointerUp(UIPointerEvent e) => IsPressed = false;

    void IUIPointerClick.OnUIPointerClick(UIPointerEvent e)
    {
        var accepted = _pressAccepted;
        _pressAccepted = false;
        if (accepted && IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    internal override void EngineAwake() => OnClick = OnClick.For(this);

    internal override void EngineDisable()
    {
        base.EngineDisable();
        _pressAccepted = false;
    }
}
