using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The menus' haptics: a medium pulse for every button of the menu, the level panel, the settings
/// panel and the level-end screen, given only while the player's vibration setting is on. The
/// first one made lives for the whole run; one that a later scene brings destroys its own object.
/// </summary>
public sealed class Viberation : Behaviour
{
    /// <summary>The one live instance (a destroyed one counts as none).</summary>
    public static Viberation? instance;

    /// <summary>Pulses are given only while true; the vibration setting switches it.</summary>
    public bool isVibrate = true;

    /// <summary>A medium pulse, when <see cref="isVibrate"/> is on.</summary>
    public void Vibrate()
    {
        if (isVibrate)
        {
            World.Services.Get<Haptics>().Medium();
        }
    }

    /// <summary>Switches the pulses on or off.</summary>
    public void OnOffVibration(bool value) => isVibrate = value;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance.GameObject != GameObject)
        {
            // A later scene's copy: the first one stays, with the player's setting.
            World.Destroy(GameObject, 0f);
            return;
        }

        // Only the kept one is marked: marking a copy that goes would keep its scene's root alive.
        DontDestroyOnLoad(GameObject);
    }
}
