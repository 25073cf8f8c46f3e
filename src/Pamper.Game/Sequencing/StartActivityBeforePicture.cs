namespace Pamper.Game;

/// <summary>
/// How the step chainer asks for the level's "before" picture. The picture manager of these
/// sets (<c>ScreenShotManagerNew</c>) is not part of this build yet: until it is, this is a hook
/// that takes the picture (none by default); once it is, <see cref="Take"/> becomes
/// <c>ScreenShotManagerNew.instance?.TakeScreeShotBefore()</c> and this class can go.
/// </summary>
internal static class StartActivityBeforePicture
{
    /// <summary>Takes the before picture of the loaded level, or null for no picture.</summary>
    internal static Action? Hook;

    /// <summary>Takes the before picture, when something can.</summary>
    internal static void Take() => Hook?.Invoke();
}
