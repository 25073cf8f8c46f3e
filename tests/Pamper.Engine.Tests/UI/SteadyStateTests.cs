/*
 * Guards against garbage made per frame: a scene with buttons, a slider, text and looping sound
 * must allocate no managed memory once warmed up. The local function Run plays pointer input, runs
 * frames, reads the results and returns the bytes allocated on this thread.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.UI;

public sealed class SteadyStateTests
{
    [Fact]
    public void Pointer_events_ray_casts_the_draw_list_and_playing_sound_allocate_nothing_per_frame()
    {
        var ui = new UIFixture();
        Text text = null!;
        ui.Host.Build(() =>
        {
            var canvas = UIFixture.Canvas();
            for (var i = 0; i < 10; i++)
            {
                UIFixture.Button(canvas, "Button" + i, i * 100, 0, 90, 90);
            }

            UIFixture.Image(canvas, "Slider", 0, 900, 1080, 60).GameObject.AddComponent<Slider>();
            text = UIFixture.Rect(canvas, "Label", 0, 1200, 400, 100).GameObject.AddComponent<Text>();
            text.Content = "Level : 3";
            var music = new GameObject("Music").AddComponent<AudioSource>();
            music.Clip = AudioClip.OfLength("loop", 1f);
            music.Loop = true;
            music.PlayOnStart = true;
        });
        // Shared by all runs, so the capacity gained during warm-up is kept.
        var items = new List<UIDrawItem>();

        long Run(int frames)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The pointer is down for 15 of every 20 frames and alternates between canvas y 930,
            // on the slider, and y 40, on the buttons.
            for (var i = 0; i < frames; i++)
            {
                // presses, drags along the slider and over the buttons, releases
                ui.World.Input.SetPointer(i % 20 < 15, new Vector2(i * 7 % 540, i % 2 == 0 ? 465 : 20));
                ui.Host.Frame();
                ui.UI.CollectDrawList(items);
                for (var k = 0; k < items.Count; k++)
                {
                    _ = items[k].Graphic.EffectiveColor;
                }

                // Read each frame so the cost of asking for the layout is measured too.
                _ = text.Layout;
                _ = ui.UI.IsPointerOverUI;
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Run(100); // warm up: lists grow to their size once
        Assert.Equal(0, SteadyAllocation.Of(() => Run(200)));
        ui.Host.AssertNoExceptions();
    }
}
