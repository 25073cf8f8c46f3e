namespace Pamper.Engine;

/// <summary>
/// What buttons and sliders share: whether they can be used (<see cref="Interactable"/>, and
/// every <see cref="UIGroup"/> above allowing it) and the tint they give their target graphic
/// (<see cref="NormalColor"/>, <see cref="PressedColor"/> while pressed with the pointer still
/// over it, <see cref="DisabledColor"/> while they cannot be used). The target is
/// <see cref="TargetGraphic"/>, or the first graphic on the same object when that is unset.
/// </summary>
public abstract class UISelectable : Behaviour
{
    private bool _interactable = true;
    private UIGraphic? _targetGraphic;

    /// <summary>The tint while usable and not pressed (white).</summary>
    public Color NormalColor = Color.White;

    /// <summary>The tint while pressed (a light grey).</summary>
    public Color PressedColor = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>The tint while it cannot be used (a light grey at half alpha).</summary>
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private protected UISelectable()
    {
    }

    /// <summary>Whether it can be used; a cleared one neither presses nor clicks nor drags.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                IsPressed = false;
            }
        }
    }

    /// <summary>The graphic it tints; unset means the first graphic on the same object.</summary>
    public UIGraphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            if (value is not null && IsActiveAndEnabled)
            {
                value.TintSource = this;
            }
        }
    }

    /// <summary>The graphic actually tinted: <see cref="TargetGraphic"/>, else the first graphic on the object.</summary>
    public UIGraphic? EffectiveTarget => _targetGraphic is not null && !_targetGraphic.IsDestroyed ? _targetGraphic : GetComponent<UIGraphic>();

    /// <summary>True from an accepted press until the pointer is released.</summary>
    public bool IsPressed { get; private protected set; }

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint
    {
        get
        {
            if (!IsInteractable())
            {
                return DisabledColor;
            }

            if (IsPressed && World.Services.Find<UIEventSystem>() is { } ui && ui.IsPointerOver(GameObject))
            {
                return PressedColor;
            }

            return NormalColor;
        }
    }

    /// <summary>True when it can be used now: interactable, enabled on an active object, and every group above allowing it.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        UIGroup.Combine(GameObject, out _, out var groupsAllow, out _);
        return groupsAllow;
    }

    internal override void EngineEnable()
    {
        if (_targetGraphic is not null && !_targetGraphic.IsDestroyed)
        {
            _targetGraphic.TintSource = this;
        }
    }

    internal override void EngineDisable() => IsPressed = false;
}
