using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The levels' haptics: light, medium and heavy pulses for tool contacts, given only while the
/// scene has <see cref="_isVibrate"/> set (the player's vibration setting does not reach it).
/// One per scene: a second one removes itself (the component only, not its object).
/// </summary>
public sealed class VibrationManager : Behaviour
{
    /// <summary>The scene's instance (a destroyed one counts as none, so each new scene's registers itself).</summary>
    public static VibrationManager? instance;

    /// <summary>Pulses are given only while true; the scene sets it.</summary>
    public bool _isVibrate;

    /// <summary>A light pulse, when <see cref="_isVibrate"/> is on.</summary>
    public void VibrateLight()
    {
        if (_isVibrate)
        {
            World.Services.Get<Haptics>().Light();
        }
    }

    /// <summary>A medium pulse, when <see cref="_isVibrate"/> is on.</summary>
    public void VibrateMedium()
    {
        if (_isVibrate)
        {
            World.Services.Get<Haptics>().Medium();
        }
    }

    /// <summary>A heavy pulse, when <see cref="_isVibrate"/> is on.</summary>
    public void VibrateHeavy()
    {
        if (_isVibrate)
        {
            World.Services.Get<Haptics>().Heavy();
        }
    }

    /// <summary>Switches the pulses on or off.</summary>
    public void SetVibrationState(bool state) => _isVibrate = state;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            World.Destroy(this, 0f);
            return;
        }

        instance = this;
    }
}
