using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The tattoo gun's drag component. While <see cref="canDrag"/> is set and the pointer is not
/// over the interface: a press anywhere takes up <see cref="dragObject"/> (its collider on, its
/// effect shown), a held finger carries it at finger + <see cref="offset"/> (the scene's offset,
/// not the distance at the press), a release puts it back at <see cref="defaultPos"/> (local)
/// with its collider and effect off. Over the interface nothing happens at all, not even a
/// release, so pressing a button while the gun is held leaves the gun where it is. Unlike the
/// other drag tools it does not look at the movement lock.
/// </summary>
public sealed class TattooGunDraging : Behaviour
{
    /// <summary>Dragging is allowed.</summary>
    public bool canDrag;

    /// <summary>The object that is dragged.</summary>
    public GameObject? dragObject;

    /// <summary>The object currently held.</summary>
    public GameObject? selectedObject;

    /// <summary>Optional object shown while dragging.</summary>
    public GameObject? particles;

    /// <summary>Added to the pointer's position.</summary>
    public System.Numerics.Vector3 offset;

    /// <summary>The gun's trigger, on while it is held.</summary>
    public Collider2D? dragObjectCollider;

    /// <summary>Where the gun goes back to on release (local).</summary>
    public System.Numerics.Vector3 defaultPos;

    /// <summary>The camera that turns the pointer into the world.</summary>
    public Camera? mainCam;

    /// <summary>True when the pointer is over an element of the interface.</summary>
    public static bool IsPointerOverUIObject()
    {
        var world = World.CurrentOrNull;
        return world is not null && UIEventSystem.PointerOverUI(world);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (IsPointerOverUIObject() || !canDrag)
        {
            return;
        }

        var camera = mainCam != null ? mainCam : Camera.Main;
        if (camera == null)
        {
            return;
        }

        var input = World.Input;
        var finger = camera.ScreenToWorld(new System.Numerics.Vector3(input.PointerPosition, 0f));
        if (input.PointerDown && dragObject != null)
        {
            selectedObject = dragObject;
            if (dragObjectCollider != null)
            {
                dragObjectCollider.Enabled = true;
            }

            if (particles != null)
            {
                particles.SetActive(true);
            }
        }

        if (selectedObject != null && input.PointerHeld)
        {
            selectedObject.Transform.Position = new System.Numerics.Vector3(finger.X + offset.X, finger.Y + offset.Y, 0f);
        }

        if (input.PointerUp && selectedObject != null)
        {
            if (particles != null)
            {
                particles.SetActive(false);
            }

            if (dragObject != null)
            {
                dragObject.Transform.LocalPosition = defaultPos;
            }

            if (dragObjectCollider != null)
            {
                dragObjectCollider.Enabled = false;
            }

            selectedObject = null;
        }
    }
}
