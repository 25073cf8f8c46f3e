using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// What the brushes that come with a bowl share: the bowl and the brush group slide in, the
/// brush dips and turns to the skin, and then the character closes her eyes and painting is
/// switched on (<see cref="HandOver"/>). Some of them wait for a downward swipe before the dip.
/// </summary>
public abstract class BowlBrushTool : Behaviour
{
    /// <summary>The bowl the brush dips into.</summary>
    public GameObject? bowl;

    /// <summary>The brush group that slides in.</summary>
    public GameObject? mainBrush;

    /// <summary>The brush that dips and turns.</summary>
    public GameObject? brush;

    /// <summary>What the brush picked up, shown once it has dipped (not every brush has one).</summary>
    public GameObject? brushMaskLayer;

    /// <summary>The painting tool, off until the hand-over.</summary>
    public MaskingControllerGirlAsmr? maskingControllerGirlAsmr;

    /// <summary>The painting tool's collider, off until then.</summary>
    public Collider2D? maskingCollider;

    /// <summary>The completion check's object, inactive until then.</summary>
    public GameObject? maskingCompletion;

    /// <summary>Where the bowl comes to rest (local).</summary>
    public Vector3 _bowlDefaultPosition = new(0f, -3f, 0f);

    /// <summary>Where the brush group comes to rest (local).</summary>
    public Vector3 _brushDefaultPosition = Vector3.Zero;

    /// <summary>The brush's angle while painting (local Euler angles).</summary>
    public Vector3 _brushRotation = new(0f, 0f, -160f);

    /// <summary>A downward swipe is awaited (brushes that dip without one never set it).</summary>
    public bool _canSwipeDown;

    /// <summary>The hint that asks for the downward swipe.</summary>
    public GameObject? swipeDownIndication;

    /// <summary>Starts awaiting the downward swipe and shows its hint.</summary>
    protected void AskForSwipe()
    {
        _canSwipeDown = true;
        LevelCalls.SetActive(swipeDownIndication, true);
    }

    /// <summary>The swipe came: a medium buzz, no more swipes awaited, the hint goes.</summary>
    protected void TakeSwipe()
    {
        LevelCalls.Medium();
        _canSwipeDown = false;
        LevelCalls.SetActive(swipeDownIndication, false);
    }

    /// <summary>The character closes her eyes, painting is switched on and this tool goes off.</summary>
    protected void HandOver()
    {
        LevelCalls.EyesClosed();
        MaskPainting.SwitchOn(maskingControllerGirlAsmr, maskingCollider, maskingCompletion);
        Enabled = false;
    }
}
