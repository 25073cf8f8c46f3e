using System.Numerics;

namespace Pamper.Engine;

/// <summary>
/// Lets the player push a list up and down with a finger, between its first card and its last,
/// or roll it a step at a time with the mouse wheel over it. Once a press has moved the list, its
/// cards take no tap until the finger is lifted, so letting go after a push never opens a card by
/// accident. <see cref="Roll"/> glides it on or back by a step (for buttons at its edges), and
/// <see cref="MoreBefore"/> and <see cref="MoreAfter"/> tell whether cards lie beyond an edge.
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

    /// <summary>Seconds a <see cref="Roll"/> takes.</summary>
    public const float RollSeconds = 0.25f;

    private bool _pushing;
    private readonly List<Button> _closed = [];
    private Tween? _roll;
    private float _rollTo;

    /// <summary>True when cards lie above the window's top edge (the list is scrolled on from its first card).</summary>
    public bool MoreBefore => Content != null && Content.AnchoredPosition.Y > 0.5f;

    /// <summary>True when cards lie below the window's bottom edge (the list has not reached its end).</summary>
    public bool MoreAfter => Content != null && Content.AnchoredPosition.Y < Farthest - 0.5f;

    /// <summary>
    /// Glides the list by <paramref name="by"/> reference units (positive: on to the later cards),
    /// kept between its ends. A roll asked for while one is under way goes on from where that
    /// one is heading, so two quick taps move two steps.
    /// </summary>
    public void Roll(float by)
    {
        if (Content == null || _pushing)
        {
            return;
        }

        var from = _roll is { IsPlaying: true } ? _rollTo : Content.AnchoredPosition.Y;
        World.Tweens.Kill(Content.Transform);
        _rollTo = Math.Clamp(from + by, 0f, Farthest);
        _roll = Content.Transform.LocalMoveYTo(_rollTo, RollSeconds).SetEase(Ease.OutQuad);
    }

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
