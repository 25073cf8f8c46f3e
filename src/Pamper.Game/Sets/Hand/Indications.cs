using Pamper.Engine;

namespace Pamper.Game;

/// <summary>Shows a list of hint objects when it starts; it does nothing afterwards.</summary>
public sealed class Indications : Behaviour
{
    /// <summary>The scene's hint list (a destroyed one counts as none).</summary>
    public static Indications? instance;

    /// <summary>The hints to show.</summary>
    public List<GameObject?> indi = [];

    [Inert]
    public int index;

    /// <summary>Shows every hint of the list.</summary>
    public void Increament()
    {
        foreach (var hint in indi)
        {
            if (hint != null)
            {
                hint.SetActive(true);
            }
        }
    }

    /// <summary>
    /// Registers the new hint list as <see cref="instance"/> as soon as it is made, so the nails find it
    /// even while its object waits switched off.
    /// </summary>
    public Indications() => instance = this;

    /// <inheritdoc />
    protected override void Start() => Increament();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
