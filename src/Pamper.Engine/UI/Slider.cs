using System.Numerics;

namespace Pamper.Engine;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    /// <summary>Minimum at the left edge.</summary>
    LeftToRight,

    /// <summary>Minimum at the right edge.</summary>
    RightToLeft,

    /// <summary>Minimum at the bottom edge.</summary>
    BottomToTop,

    /// <summary>Minimum at the top edge.</summary>
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> that the player sets by
/// pressing on the slider and dragging along it. <see cref="Value"/> is kept in range (and
/// rounded to the nearest whole number, halves away from zero, with
/// <see cref="WholeNumbers"/>); <see cref="OnValueChanged"/> is called with the new value
/// whenever it changes, from the pointer or from code, and not when it stays the same
/// (<see cref="SetValueWithoutNotify"/> changes it silently).
/// <para>Layout: the value drives the anchors of <see cref="FillRect"/> (it spans from the
/// minimum edge to the value; when it carries a filled image, the image's fill amount is the
/// value instead) and of <see cref="HandleRect"/> (pinned at the value along the slider's
/// axis). The pointer is read against the track: the handle's parent, else the fill's parent,
/// else the slider's own rectangle. A press anywhere on the slider (its branch) sets the value
/// under the pointer; dragging keeps setting it, clamped at the ends when the pointer leaves.</para>
/// </summary>
public sealed class Slider : UISelectable, IUIPointerDown, IUIPointerUp, IUIDrag
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction;
    private UIRect? _fillRect;
    private UIRect? _handleRect;

    /// <summary>Makes a slider from 0 to 1 at 0.</summary>
    public Slider() => OnValueChanged = new UIEvent<float>(this, "OnValueChanged");

    /// <summary>The listeners told of every change of <see cref="Value"/>, with the new value.</summary>
    public UIEvent<float> OnValueChanged { get; private set; }

    /// <summary>The lowest value (0); changing it brings the value back into range.</summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, true);
        }
    }

    /// <summary>The highest value (1); changing it brings the value back into range.</summary>
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
        }
    }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    /// <summary>The value, in range; setting it tells the listeners when it changes.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction (0–1) of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get
        {
            Range(out var lo, out var hi);
            return hi - lo <= 0f ? 0f : (_value - lo) / (hi - lo);
        }
        set
        {
            Range(out var lo, out var hi);
            Value = lo + ((hi - lo) * Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f));
        }
    }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle that shows the filled part, or null.</summary>
    public UIRect? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle of the handle, or null.</summary>
    public UIRect? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value (kept in range and rounded as usual) without telling the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    void IUIPointerDown.OnUIPointerDown(UIPointerEvent e)
    {
        if (!IsInteractable())
        {
            return;
        }

        IsPressed = true;
        SetFromPointer(e.Position);
    }

    void IUIPointerUp.OnUIPointerUp(UIPointerEvent e) => IsPressed = false;

    void IUIDrag.OnUIDrag(UIPointerEvent e)
    {
        if (IsPressed && IsInteractable())
        {
            SetFromPointer(e.Position);
        }
    }

    internal override void EngineAwake() => OnValueChanged = OnValueChanged.For(this);

    internal override void EngineEnable()
    {
        base.EngineEnable();
        UpdateVisuals();
    }

    private bool Horizontal => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Range(out float lo, out float hi)
    {
        lo = MathF.Min(_minValue, _maxValue);
        hi = MathF.Max(_minValue, _maxValue);
    }

    private float ClampValue(float input)
    {
        Range(out var lo, out var hi);
        var v = float.IsNaN(input) ? lo : Math.Clamp(input, lo, hi);
        if (_wholeNumbers)
        {
            v = Math.Clamp(MathF.Round(v, MidpointRounding.AwayFromZero), lo, hi);
        }

        return v;
    }

    private void Set(float input, bool notify)
    {
        var v = ClampValue(input);
        var changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        var track = _handleRect is not null && !_handleRect.IsDestroyed ? _handleRect.Transform.Parent
            : _fillRect is not null && !_fillRect.IsDestroyed ? _fillRect.Transform.Parent
            : null;
        var frame = UILayout.FrameOf(track ?? Transform);
        if (!Matrix3x2.Invert(frame.ToScreen, out var inverse))
        {
            return;
        }

        var local = Vector2.Transform(screenPoint, inverse);
        var r = frame.LocalRect;
        var span = Horizontal ? r.Width : r.Height;
        if (span <= 0f)
        {
            return;
        }

        var t = Math.Clamp(Horizontal ? (local.X - r.X) / span : (local.Y - r.Y) / span, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Horizontal ? 0 : 1;
        var at = Reversed ? 1f - n : n;
        if (_fillRect is not null && !_fillRect.IsDestroyed)
        {
            var image = _fillRect.GetComponent<Image>();
            if (image is { Type: ImageType.Filled })
            {
                image.FillAmount = n;
                _fillRect.AnchorMin = WithAxis(_fillRect.AnchorMin, axis, 0f);
                _fillRect.AnchorMax = WithAxis(_fillRect.AnchorMax, axis, 1f);
            }
            else
            {
                _fillRect.AnchorMin = WithAxis(_fillRect.AnchorMin, axis, Reversed ? at : 0f);
                _fillRect.AnchorMax = WithAxis(_fillRect.AnchorMax, axis, Reversed ? 1f : at);
            }
        }

        if (_handleRect is not null && !_handleRect.IsDestroyed)
        {
            _handleRect.AnchorMin = WithAxis(_handleRect.AnchorMin, axis, at);
            _handleRect.AnchorMax = WithAxis(_handleRect.AnchorMax, axis, at);
        }
    }

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
