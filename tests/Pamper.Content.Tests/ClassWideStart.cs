using System.Runtime.CompilerServices;

namespace Pamper.Content.Tests;

internal static class ClassWideStart
{
    // Before any test runs the game, so a reset finds what a fresh process holds.
    [ModuleInitializer]
    internal static void Record() => Pamper.Game.GameFlags.RecordStartValues();
}
