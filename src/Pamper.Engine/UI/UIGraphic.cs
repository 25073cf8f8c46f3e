namespace Pamper.Engine;

/// <summary>
/// Something the user interface draws: an <see cref="Image"/> or a <see cref="Text"/>. It is
/// laid out by the object's <see cref="UIRect"/>, drawn in <see cref="Color"/> tinted by the
/// button or slider that targets it and faded by the <see cref="UIGroup"/>s above it
/// (<see cref="EffectiveColor"/>), and, when <see cref="RaycastTarget"/> is set, takes the
/// pointer: the frontmost such graphic under the pointer is what a press lands on.
/// </summary>
public abstract class UIGraphic : Behaviour
{
    /// <summary>The colour the graphic is drawn in (white unless set).</summary>
    public Color Color = Color.White;

    /// <summary>Whether the graphic takes the pointer (true unless cleared); a cleared one lets presses through.</summary>
    public bool RaycastTarget = true;

    internal UISelectable? TintSource;

    private protected UIGraphic()
    {
    }

    /// <summary>The object's layout (added when it has none).</summary>
    public UIRect Rect => UIRect.Of(GameObject);

    /// <summary>The tint of the button or slider that targets this graphic (white when none does).</summary>
    public Color Tint
    {
        get
        {
            var source = TintSource;
            if (source is not null && !source.IsDestroyed && source.IsActiveAndEnabled && ReferenceEquals(source.EffectiveTarget, this))
            {
                return source.CurrentTint;
            }

            var list = GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is UISelectable s && s.TargetGraphic is null && s.IsActiveAndEnabled && ReferenceEquals(s.EffectiveTarget, this))
                {
                    return s.CurrentTint;
                }
            }

            return Color.White;
        }
    }

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="Tint"/>, its alpha times the groups' alpha.</summary>
    public Color EffectiveColor
    {
        get
        {
            UIGroup.Combine(GameObject, out var alpha, out _, out _);
            var c = Color * Tint;
            return c with { A = c.A * alpha };
        }
    }
}
