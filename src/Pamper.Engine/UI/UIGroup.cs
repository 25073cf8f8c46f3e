namespace Pamper.Engine;

/// <summary>
/// Settings for a whole branch of the user interface: the alpha every graphic below is drawn
/// with, whether its buttons and sliders may be used, and whether it takes the pointer at
/// all. Nested groups multiply (alpha) and combine (both flags must allow), unless a group
/// ignores the ones above it. A disabled group has no effect.
/// </summary>
public sealed class UIGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>The alpha (0–1) the branch is drawn with.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether buttons and sliders of the branch may be used.</summary>
    public bool Interactable = true;

    /// <summary>Whether the branch's graphics take the pointer (false: the pointer passes through them).</summary>
    public bool BlocksRaycasts = true;

    /// <summary>When set, the groups above this one do not count for its branch.</summary>
    public bool IgnoreParentGroups;

    /// <summary>The combined effect of the enabled groups on an object and its ancestors.</summary>
    internal static void Combine(GameObject go, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            var stop = false;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is UIGroup g && g.Enabled && !g.IsDestroyed)
                {
                    alpha *= g.Alpha;
                    interactable &= g.Interactable;
                    blocksRaycasts &= g.BlocksRaycasts;
                    stop |= g.IgnoreParentGroups;
                }
            }

            if (stop)
            {
                return;
            }
        }
    }
}

/// <summary>
/// Clips the graphics of its branch to its own rectangle (as an upright screen rectangle):
/// the program draws them only inside <see cref="UIDrawItem.ScreenClip"/>, and the pointer
/// hits them only there.
/// </summary>
public sealed class UIRectMask : Behaviour
{
}
