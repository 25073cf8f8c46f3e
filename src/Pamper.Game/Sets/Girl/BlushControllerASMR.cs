namespace Pamper.Game;

/// <summary>
/// A lipstick module of some levels, the same as <see cref="LipstickControllerGirlAsmr"/> but
/// that it writes "HanG" to the log as it sets up its shade buttons.
/// </summary>
public sealed class BlushControllerASMR : LipstickApplication
{
    /// <inheritdoc />
    protected override void BeforeButtonSetup() => World.Log.Debug("HanG");
}
