using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Brings a painting tool in and then switches painting on: the tool glides from where it
/// waits to its place (local (0, 0, 0)) over 1 s, and when it is there the painting tool, its
/// grip and its completion check come on and the starter switches itself off.
/// </summary>
public sealed class PaintingToolStarter : Behaviour
{
    /// <summary>Seconds the tool takes to come in.</summary>
    public const float ComeInSeconds = 1f;

    /// <summary>The tool that comes in.</summary>
    public GameObject? tool;

    /// <summary>The painting tool on it, off until it has arrived.</summary>
    public TrailMaskPainter? painter;

    /// <summary>The tool's grip, off until it has arrived.</summary>
    public Collider2D? grip;

    /// <summary>The completion check's object, inactive until the tool has arrived.</summary>
    public GameObject? completion;

    /// <inheritdoc />
    protected override void Start()
    {
        if (tool == null)
        {
            SwitchOn();
            return;
        }

        tool.Transform.LocalMoveTo(System.Numerics.Vector3.Zero, ComeInSeconds).SetEase(Ease.Linear).OnComplete(SwitchOn);
    }

    private void SwitchOn()
    {
        MaskPainting.SwitchOn(painter, grip, completion);
        Enabled = false;
    }
}

/// <summary>
/// Sits on a level's finish panel: when the panel comes up, the level-complete chime plays,
/// a firm pulse is given and the confetti falls.
/// </summary>
public sealed class FinishCheer : Behaviour
{
    /// <summary>The sound of a finished level.</summary>
    public const string Sound = SoundId.LevelComplete;

    /// <summary>The confetti, played when the panel shows (optional).</summary>
    public ParticleEffect? confetti;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var registry = AudioManagerGirlAsmr.Instance;
        if (registry != null)
        {
            registry.PlaySoundWithID(Sound);
        }

        var haptics = VibrationManager.instance;
        if (haptics != null)
        {
            haptics.VibrateMedium();
        }

        if (confetti != null)
        {
            confetti.GameObject.SetActive(true);
            confetti.Play();
        }
    }
}
