using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;
using Pamper.Game.Tests.Sequencing;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>
/// Sees, as it happens, in which state the painting pieces are when the completion check's
/// object is switched on: that must be the last of the three steps, after the tool and its
/// collider, with the preparing module still on (it switches itself off afterwards).
/// </summary>
internal sealed class SwitchOnProbe : Behaviour
{
    public Behaviour? tool;
    public Collider2D? toolCollider;
    public Behaviour? module;

    public int Activations { get; private set; }

    public (bool Tool, bool Collider, bool Module) SeenAtActivation { get; private set; }

    protected override void OnEnable()
    {
        Activations++;
        SeenAtActivation = (tool != null && tool.Enabled, toolCollider != null && toolCollider.Enabled, module != null && module.Enabled);
    }
}

/// <summary>
/// A makeup scene for tests: main camera, a sound registry with the makeup sounds, haptics on,
/// optionally the character's eyes, rows of shade buttons on a canvas at the top of the screen,
/// and a painting activity (<see cref="PaintingRig"/>) whose completion check carries a
/// <see cref="SwitchOnProbe"/>.
/// </summary>
public abstract class MakeupTest : MechanicsTest
{
    /// <summary>The face region the painting covers in every test.</summary>
    protected static readonly RectangleF Face = new(-1f, -1f, 2f, 2f);

    /// <summary>Where the painting tool's tip rests.</summary>
    protected static readonly Vector2 TipHome = new(-2f, -0.75f);

    /// <summary>The picture every shade button has in the level before a module sets its own.</summary>
    protected static readonly Sprite LevelPicture = new(new TextureRef("girl/level-picture", 64, 64));

    protected static readonly string[] SoundIds = ["FoundationDrop", "MakeupSelectionButton", "LipstickCap", "MascaraBottomPart"];

    private Canvas? _canvas;
    private int _rows;

    protected AudioManagerGirlAsmr Sounds { get; private set; } = null!;

    protected EyeBlinkingGirlAsmr? Eyes { get; private set; }

    protected SpriteRenderer? ClosedEye { get; private set; }

    internal PaintingRig Rig { get; private set; } = null!;

    internal SwitchOnProbe Probe { get; private set; } = null!;

    /// <summary>Builds the scene: the common parts, then <paramref name="build"/> (inside the same build).</summary>
    protected void BuildMakeup(Action build, bool withEyes = true)
    {
        BuildScene(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            Sounds = SceneSounds.Registry(Host.World, SoundIds.Select(id => SceneSounds.Effect(mixer, id, AudioClip.OfLength(id, 0.3f))));
            new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;
            if (withEyes)
            {
                Eyes = TestEyes.Open();
                ClosedEye = Eyes.closedEye;
            }

            Rig = PaintingRig.Make(Face, 0.5f, 0.1f, TipHome);
            Probe = Rig.Check.GameObject.AddComponent<SwitchOnProbe>();
            Probe.tool = Rig.Tool;
            Probe.toolCollider = Rig.ToolCollider;
            build();
        });
    }

    /// <summary>How many times a makeup sound has been played.</summary>
    protected int Plays(string id) => Sounds.audioSystem.First(s => s.id == id).audioSource!.PlayVersion;

    protected IReadOnlyList<HapticEvent> Pulses => Haptics.Pulses;

    protected List<HapticPulse> PulseKinds => Haptics.Pulses.Select(p => p.Pulse).ToList();

    protected static Sprite[] Sprites(string name, int count) =>
        Enumerable.Range(0, count).Select(i => new Sprite(new TextureRef($"girl/{name}{i}", 64, 64))).ToArray();


    /// <summary>A row of shade buttons near the top of the screen (one row below the other), inactive, each showing the level's picture.</summary>
    protected GameObject ShadeRow(string name, int count)
    {
        _canvas ??= new GameObject("Canvas").AddComponent<Canvas>();
        var row = new GameObject(name);
        row.Transform.SetParent(_canvas.Transform, false);
        var rowRect = row.AddComponent<UIRect>();
        rowRect.AnchorMin = Vector2.Zero;
        rowRect.AnchorMax = Vector2.One;
        rowRect.SizeDelta = Vector2.Zero;
        var y = 1700f - (_rows++ * 220f);
        for (var i = 0; i < count; i++)
        {
            var button = new GameObject(name + " " + i);
            button.Transform.SetParent(row.Transform, false);
            var rect = button.AddComponent<UIRect>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.SizeDelta = new Vector2(180f, 180f);
            rect.AnchoredPosition = new Vector2(60f + (i * 200f), y);
            button.AddComponent<Image>().Sprite = LevelPicture;
            button.AddComponent<Button>();
        }

        row.SetActive(false);
        return row;
    }

    /// <summary>The player taps shade button <paramref name="index"/> of a row (two frames).</summary>
    protected void ClickShade(GameObject row, int index)
    {
        Host.World.Input.Click(row.Transform.GetChild(index).GameObject.GetComponent<UIRect>()!.ScreenCenter);
        Host.Frames(2);
    }

    /// <summary>The pictures the buttons of a row show.</summary>
    protected static List<Sprite?> ButtonPictures(GameObject row) =>
        row.Transform.Children.Select(c => c.GameObject.GetComponent<Image>()!.Sprite).ToList();

    /// <summary>The player taps a world point (down in one frame, up in the next).</summary>
    protected void Tap(Vector2 world)
    {
        Host.World.Input.Click(ScreenOf(world));
        Host.Frames(2);
    }

    /// <summary>A tool with a box collider (the product the player taps), at a local position under an optional parent.</summary>
    protected static (GameObject Product, BoxCollider2D Collider) Product(string name, Vector3 localPosition, Transform? parent = null)
    {
        var product = new GameObject(name);
        if (parent != null)
        {
            product.Transform.SetParent(parent, false);
        }

        product.Transform.LocalPosition = localPosition;
        var collider = product.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(0.8f, 1.6f);
        collider.IsTrigger = true;
        return (product, collider);
    }

    protected static GameObject Hint(string name)
    {
        var hint = new GameObject(name);
        hint.SetActive(false);
        return hint;
    }

    /// <summary>Painting was switched on as the preparing module's last act: tool, collider, completion, then the module went off.</summary>
    protected void AssertPaintingSwitchedOn(Behaviour module)
    {
        Assert.Equal(1, Probe.Activations);
        Assert.Equal((true, true, true), Probe.SeenAtActivation);
        Assert.True(Rig.Tool.Enabled);
        Assert.True(Rig.ToolCollider.Enabled);
        Assert.True(Rig.Check.GameObject.ActiveSelf);
        Assert.False(module.Enabled);
    }

    /// <summary>Painting is still off.</summary>
    protected void AssertPaintingOff()
    {
        Assert.Equal(0, Probe.Activations);
        Assert.False(Rig.Tool.Enabled);
        Assert.False(Rig.ToolCollider.Enabled);
        Assert.False(Rig.Check.GameObject.ActiveSelf);
    }

    /// <summary>The player paints the whole face region with the painting tool.</summary>
    protected void PaintFace() => Play(ToolGestures.PaintRegion(Rig.Tool, MainCamera, Face, 0.5f, 0.1f));
}
