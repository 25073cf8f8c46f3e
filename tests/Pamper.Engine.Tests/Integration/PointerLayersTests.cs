/*
 * Runs a press and a trigger contact through a whole headless world, from input or collider to the
 * callback on a component. The pointer test puts a button and a collider under the same screen
 * point and compares how often each one hears the click. The copy test places a copied trigger
 * away from its template and lets a small collider touch the copy alone. Both build the scene
 * first, run frames so the engine can deliver, then read counters and check that no exception
 * escaped.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Engine.Tests.Integration;

/// <summary>A press on a button over a tool goes to the button, never to the tool behind it.</summary>
public sealed class PointerLayersTests
{
    private sealed class Tool : Behaviour, IPointerDownHandler
    {
        public int Presses;

        public void OnPointerDown() => Presses++;
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void A_press_goes_to_the_interface_when_it_covers_the_point_else_to_the_collider(bool buttonThere, int clicks, int toolPresses)
    {
        var host = new HeadlessHost();
        Tool? tool = null;
        Button? button = null;
        host.Build(() =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>();
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);

            var toolObject = new GameObject("Bud");
            toolObject.AddComponent<BoxCollider2D>().Size = new Vector2(4, 4);
            tool = toolObject.AddComponent<Tool>();

            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var b = new GameObject("Play");
            b.Transform.SetParent(canvas.Transform, false);
            var rect = b.AddComponent<UIRect>();
            rect.SizeDelta = new Vector2(400, 400);
            b.AddComponent<Image>();
            button = b.AddComponent<Button>();
            // Switching the button off leaves the same layout with nothing of the interface at the
            // point, so the second row lets the press through to the collider.
            b.SetActive(buttonThere);
        });
        var count = 0;
        button!.OnClick.AddListener(() => count++);
        host.Frame();

        host.World.Input.Click(new Vector2(270, 480));
        // A click takes one frame for the press and one for the release; the third is spare.
        host.Frames(3);

        Assert.Equal(clicks, count);
        Assert.Equal(toolPresses, tool!.Presses);
        host.AssertNoExceptions();
    }
}

/// <summary>Copied tools and checkpoints take part in contacts on their own.</summary>
public sealed class CopiedCollidersTests
{
    private sealed class Counter : Behaviour, ITriggerEnter2D
    {
        public int Enters;

        public void OnTriggerEnter2D(Collider2D other) => Enters++;
    }

    [Fact]
    public void A_copy_of_a_checkpoint_counts_its_own_contacts()
    {
        var host = new HeadlessHost();
        GameObject? checkpoint = null;
        host.Build(() =>
        {
            checkpoint = new GameObject("Checkpoint") { Tag = "Finish" };
            checkpoint.AddComponent<CircleCollider2D>().IsTrigger = true;
            checkpoint.AddComponent<Counter>();
        });
        // These frames let the template take part in contacts before it is copied, so the copy is
        // made from a component already in use.
        host.Frames(3);

        var copy = EngineObject.Instantiate(checkpoint!, new Vector3(5, 0, 0), Vector3.Zero);
        var tip = new GameObject("Tip");
        tip.AddComponent<CircleCollider2D>().Radius = 0.2f;
        tip.Transform.Position = new Vector3(5, 0, 0);
        host.Frames(3);

        Assert.Equal(0, checkpoint!.GetComponent<Counter>()!.Enters);
        Assert.Equal(1, copy.GetComponent<Counter>()!.Enters);
        host.AssertNoExceptions();
    }
}
