using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;

namespace Pamper.Game.Tests.Sets.Cat;

/// <summary>
/// A cat-level scene for tests: the sound registry (whose starts are recorded), haptics, the
/// step chainer with no first step of its own, and helpers for tools, targets and drags.
/// </summary>
public abstract class CatTest : MechanicsTest
{
    protected const string StrokeSound = "Stroke";
    protected const string DoneSound = "Done";

    private static readonly string[] SoundIds =
    [
        CatToolStep.ActivityEndSound, CatToolStep.CatSound, CatEyeDropController.DropSound, StrokeSound, DoneSound,
        TrayTweezers.LiftSound, TrayTweezers.TraySound, CatTattooRemovingCreamController.ApplySound,
    ];

    protected StartActivity Chainer { get; private set; } = null!;

    protected AudioManagerGirlAsmr Sounds { get; private set; } = null!;

    /// <summary>Every sound started, in order, with the unscaled time it started.</summary>
    protected List<(string Id, float Time)> Played { get; } = [];

    protected int PlayedCount(string id) => Played.Count(p => p.Id == id);

    protected float Now => (float)Host.World.Clock.UnscaledTime;

    /// <summary>Builds the scene: registry, haptics and chainer, then <paramref name="build"/>.</summary>
    protected void BuildCat(Action build)
    {
        BuildScene(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            Sounds = SceneSounds.Registry(Host.World, SoundIds.Select(id => SceneSounds.Effect(mixer, id, AudioClip.OfLength(id, 0.5f), 1f, id == StrokeSound)));
            new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;
            Chainer = new GameObject("StartActivity").AddComponent<StartActivity>();
            build();
        });

        var versions = new int[SoundIds.Length];
        Host.World.AddHook(FramePhase.FrameEnd, () =>
        {
            for (var i = 0; i < SoundIds.Length; i++)
            {
                var source = Sounds.audioSystem[i].audioSource!;
                // Two starts in one frame count as two.
                for (; versions[i] < source.PlayVersion; versions[i]++)
                {
                    Played.Add((SoundIds[i], Now));
                }
            }
        });
    }

    protected static GameObject Node(string name, Transform? parent = null, Vector3 local = default, bool active = true)
    {
        var go = new GameObject(name);
        if (parent != null)
        {
            go.Transform.SetParent(parent, false);
        }

        go.Transform.LocalPosition = local;
        go.SetActive(active);
        return go;
    }

    /// <summary>A tagged trigger box at a world point.</summary>
    protected static BoxCollider2D Target(string name, string tag, Vector2 at, bool enabled = true, Transform? parent = null)
    {
        var go = Node(name, parent);
        go.Tag = tag;
        go.Transform.Position = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.4f, 0.4f);
        box.IsTrigger = true;
        box.Enabled = enabled;
        return box;
    }

    /// <summary>A tool (a small trigger circle, off until handed over) with a drag component of type <typeparamref name="TDrag"/>.</summary>
    protected static (GameObject Tool, TDrag Drag) Tool<TDrag>(string name, Transform? parent, Vector3 local, bool active = true)
        where TDrag : DragTool, new()
    {
        var tool = Node(name, parent, local, active);
        var tip = tool.AddComponent<CircleCollider2D>();
        tip.Radius = 0.15f;
        tip.IsTrigger = true;
        tip.Enabled = false;
        var drag = tool.AddComponent<TDrag>();
        drag.dragObject = tool;
        drag.dragObjectCollider = tip;
        return (tool, drag);
    }

    /// <summary>A drag of the tool from where it is to a world point, a step per frame; the finger stays down.</summary>
    protected void DragTo(GameObject tool, Vector2 to, int steps = 20)
    {
        var from = new Vector2(tool.Transform.Position.X, tool.Transform.Position.Y);
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            HoldAt(Vector2.Lerp(from, to, i / (float)steps));
        }

        HoldAt(to);
        HoldAt(to);
    }

    protected bool Until(Func<bool> condition, float seconds = 10f) => Host.RunUntil(condition, seconds);
}
