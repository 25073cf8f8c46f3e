/*
 * Builds a headless game with an activity scene, a menu scene and, in some cases, a hub scene,
 * presses Next or Home on the activity controller and reads which scene is active one frame later.
 * The game flags are static, so they are reset before and after a case to keep one from affecting
 * the next.
 */
using Pamper.Engine;

namespace Pamper.Game.Tests.Sequencing;

/// <summary>The finish panel's Next and Home always lead somewhere, hub or not.</summary>
public sealed class FinishPanelHubTests : IDisposable
{
    public FinishPanelHubTests() => GameFlags.ResetForTests();

    public void Dispose() => GameFlags.ResetForTests();

    [Theory]
    [InlineData(true, "next", "ReceptionScene")]
    [InlineData(false, "next", "MainMenu")]
    [InlineData(true, "home", "ReceptionScene")]
    [InlineData(false, "home", "MainMenu")]
    public void Next_and_home_open_the_hub_or_while_a_build_has_none_the_menu(bool hubInBuild, string button, string expected)
    {
        var host = new HeadlessHost();
        ActivityControllerGirlAsmr? controller = null;
        host.AddScene("GirlAsmr", _ => controller = new GameObject("ActivityController").AddComponent<ActivityControllerGirlAsmr>());
        host.AddScene(SceneNames.MainMenu, _ => new GameObject("Menu"));
        // Leaving the hub unregistered makes a build without it; both buttons must then end at
        // MainMenu with no error logged.
        if (hubInBuild)
        {
            host.AddScene(ActivityControllerGirlAsmr.ReceptionScene, _ => new GameObject("Hub"));
        }

        host.LoadScene("GirlAsmr");
        host.Frame();
        if (button == "next")
        {
            controller!.NextButtonPressed();
        }
        else
        {
            controller!.HomeButton();
        }

        host.Frame();
        Assert.Equal(expected, host.World.Scenes.ActiveSceneName);
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }
}
