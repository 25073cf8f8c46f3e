using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The polish of the foot level: the brush comes in and the colour buttons and the done button
/// show; a colour button tints the paint of the nails, the done button sends the brush away.
/// The painting itself is the brush's painting tool; what follows the done button is the
/// level's.
/// </summary>
public sealed class NailPolishController : Behaviour
{
    /// <summary>Where the brush comes to (local).</summary>
    public static readonly Vector3 BrushIn = new(0f, -1f, 0f);

    /// <summary>The local X the brush leaves to.</summary>
    public const float BrushOutX = 10f;

    /// <summary>Seconds of the brush's moves.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>The polish of the scene.</summary>
    public static NailPolishController? Instance;

    /// <summary>The brush.</summary>
    public GameObject? Brush;

    /// <summary>The paint of the upper nails (its sprite is tinted).</summary>
    public GameObject? UpSide;

    /// <summary>The paint of the lower nails (its sprite is tinted).</summary>
    public GameObject? DownSide;

    /// <summary>The colours of the colour buttons, in their order.</summary>
    public List<Color> colors = [];

    /// <summary>The colour buttons.</summary>
    public GameObject? colorsPanel;

    /// <summary>The done button.</summary>
    public GameObject? DoneButton;

    [Inert]
    public GameObject? cutterTray;

    /// <summary>A colour button: the paint of every nail takes colour <paramref name="colorNum"/>.</summary>
    public void ChangeColor(int colorNum)
    {
        if (colorNum < 0 || colorNum >= colors.Count)
        {
            return;
        }

        Tint(UpSide, colors[colorNum]);
        Tint(DownSide, colors[colorNum]);
    }

    /// <summary>The done button: it goes, and the brush leaves.</summary>
    public void BrushMoveAway()
    {
        LevelCalls.SetActive(DoneButton, false);
        if (Brush != null)
        {
            Brush.Transform.LocalMoveXTo(BrushOutX, MoveSeconds).SetEase(Ease.Linear).OnComplete(ExitBrush);
        }
    }

    /// <summary>The brush has arrived: the colours and the done button show.</summary>
    public void EnablePainter()
    {
        LevelCalls.SetActive(colorsPanel, true);
        LevelCalls.SetActive(DoneButton, true);
    }

    [Inert("the brush has left")]
    public void ExitBrush()
    {
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void Start()
    {
        if (Brush != null)
        {
            Brush.Transform.LocalMoveTo(BrushIn, MoveSeconds).SetEase(Ease.Linear).OnComplete(EnablePainter);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => FootSteps.KillTweens(Brush);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private static void Tint(GameObject? side, Color colour)
    {
        if (side == null)
        {
            return;
        }

        var sprite = side.GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            sprite.Color = colour;
        }
    }
}
