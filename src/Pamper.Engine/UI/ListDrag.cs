using System.Numerics;

namespace Pamper.Engine;

/// <summary>
/// Lets the player push a list up and down with a finger, between its first card and its last,
/// or roll it a step at a time with the mouse wheel over it. Once a press has moved the list, its
/// cards take no tap until the finger is lifted, so letting go after a push never opens a card by
/// accident.
/// </summary>
public sealed class ListDrag : Behaviour, IUIDrag
{
    /// <summary>Pixels a press may wander before it counts as a push.</summary>
    public const float PushThreshold = 14f;

    /// <summary>The scrolling content.</summary>
    public UIRect? Content;

    /// <summary>The cards closed to taps while a push lasts.</summary>
    public IReadOnlyList<Button?> Cards = [];

    /// <summary>The farthest the content scrolls up (from 0, the first card in its place).</summary>
    public float Farthest;

    /// <summary>How far one wheel step rolls the list, in reference units (0: the wheel leaves it alone).</summary>
    public float WheelStep;

    private bool _pushing;
    private readonly List<Button> _closed = [];

    /// <inheritdoc />
    public void OnUIDrag(UIPointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (Content == null)
        {
            return;
        }

        if (!_pushing)
        {
            if (Vector2.Distance(e.Position, e.PressPosition) < PushThreshold)
            {
                return;
            }

            _pushing = true;
            World.Tweens.Kill(Content.Transform);
            CloseCards();
        }

        var scale = Content.ScreenScale.Y;
        var y = Content.AnchoredPosition.Y + (scale > 0f ? e.Delta.Y / scale : 0f);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Math.Clamp(y, 0f, Farthest));
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var wheel = World.Input.Scroll;
        if (wheel != 0f && WheelStep != 0f && Content != null && !_pushing && UIRect.Of(GameObject).ScreenRect.Contains(World.Input.PointerPosition))
        {
            // Rolled towards the player, the list moves on to the later cards.
            World.Tweens.Kill(Content.Transform);
            var y = Math.Clamp(Content.AnchoredPosition.Y - (wheel * WheelStep), 0f, Farthest);
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, y);
        }

        if (_pushing && !World.Input.PointerHeld)
        {
            _pushing = false;
            foreach (var card in _closed)
            {
                if (card != null)
                {
                    card.Interactable = true;
                }
            }

            _closed.Clear();
        }
    }

    private void CloseCards()
    {
        foreach (var card in Cards)
        {
            if (card != null && card.Interactable)
            {
                card.Interactable = false;
                _closed.Add(card);
            }
        }
    }
}
