using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The pest spray. It sits on the spray, which comes in (1 s, Linear) and is handed to the
/// player while the rings on the pests show. Each pest (a collider tagged "spray") it meets is
/// counted once: its ring goes, its collider goes off and it drops off the coat (local Y -50,
/// 4 s). When the last pest is off, the spray slides out to the right (local X 50, 1 s), its
/// hiss stops, the burst plays with the end sound and the chime, and a second later the step
/// is reported, the next step comes on and, in a panda level, the spray's parent is hidden.
/// </summary>
public sealed class SprayController : Behaviour, ITriggerEnter2D
{
    /// <summary>The tag of a pest.</summary>
    public const string PestTag = "spray";

    /// <summary>The local Y a sprayed pest falls to.</summary>
    public const float FallY = -50f;

    /// <summary>Seconds of a sprayed pest's fall.</summary>
    public const float FallSeconds = 4f;

    /// <summary>The local X the spray leaves to.</summary>
    public const float ExitX = 50f;

    /// <summary>The rings on the pests.</summary>
    public List<GameObject?> CircleIndication = [];

    /// <summary>The burst at the end.</summary>
    public ParticleEffect? Partical;

    /// <summary>The next step.</summary>
    public GameObject? NextAcitvity;

    /// <summary>The spraying sound, stopped at the end.</summary>
    public string sound = "";

    /// <summary>Kept with the spray (not used by it).</summary>
    public GameObject? Kera;

    /// <summary>The spray's drag component.</summary>
    public DragingObjectCatAsmr? drag;

    /// <summary>How many pests there are.</summary>
    public int TotalCounter;

    /// <summary>Pests sprayed so far.</summary>
    public int counter;

    /// <summary>Where the spray comes to rest (local).</summary>
    public Vector3 defualt;

    /// <summary>In a panda level: hide the spray's parent at the end.</summary>
    public bool isPanda;

    /// <summary>The sound played at the end.</summary>
    public string soundName = "";

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.CompareTag(PestTag) || counter >= TotalCounter)
        {
            return;
        }

        var pest = other.GameObject.Transform;
        if (pest.ChildCount > 0)
        {
            pest.GetChild(0).GameObject.SetActive(false);
        }

        other.Enabled = false;
        pest.LocalMoveYTo(FallY, FallSeconds).SetEase(Ease.Linear);
        counter++;
        if (counter == TotalCounter)
        {
            StartRoutine(End());
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Transform.LocalMoveTo(defualt, CatToolStep.EntrySeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (drag != null && counter < TotalCounter)
            {
                drag.canDrag = true;
            }
        });
        foreach (var ring in CircleIndication)
        {
            LevelCalls.SetActive(ring, true);
        }
    }

    private IEnumerator<Wait> End()
    {
        if (drag != null)
        {
            drag.canDrag = false;
        }

        yield return Transform.LocalMoveXTo(ExitX, CatToolStep.ExitSeconds).SetEase(Ease.Linear).WaitForCompletion();
        LevelCalls.Stop(sound);
        CatToolStep.Effect(Partical);
        LevelCalls.Play(soundName);
        LevelCalls.Play(CatToolStep.ActivityEndSound);
        yield return Wait.Seconds(1f);
        CatToolStep.Report();
        if (isPanda && Transform.Parent != null)
        {
            Transform.Parent.GameObject.SetActive(false);
        }

        LevelCalls.SetActive(NextAcitvity, true);
    }
}
