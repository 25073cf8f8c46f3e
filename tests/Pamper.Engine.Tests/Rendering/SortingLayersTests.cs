/*
 * Checks that the table of sorting layers can grow while the game runs and that sprites follow it.
 * The table is a service of the host's world, so it outlives scene loads, and each scene's builder
 * merges its own layer order into it through Define. Draw order is read back by sprite name
 * through RenderScene.Drawn, which needs a frame to have run after the change.
 */
namespace Pamper.Engine.Tests.Rendering;

public sealed class SortingLayersTests
{
    [Fact]
    public void Scenes_extend_the_table_by_name_and_known_names_keep_their_place()
    {
        var host = new HeadlessHost();
        var layers = host.World.Services.Get<SortingLayers>();
        Assert.Equal(["Default"], layers.Names);

        // Add appends at the end, while AddBefore and AddAfter insert right beside the named
        // layer. Adding Default a second time changes nothing.
        layers.Add("Tools");
        layers.AddBefore("Default", "Background");
        layers.AddAfter("Default", "Girl");
        Assert.True(layers.AddAfter("Girl", "Nails"));
        layers.Add("Default");
        Assert.Equal(["Background", "Default", "Girl", "Nails", "Tools"], layers.Names);

        // An unknown neighbour means failure: the new name is not added anywhere and an error is
        // logged.
        Assert.False(layers.AddAfter("Nowhere", "Lost"));
        Assert.False(layers.Contains("Lost"));
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("Nowhere"));

        // A second scene names its own order; new names go next to their neighbours.
        layers.Define("Sky", "Background", "Default", "Cat", "CatTools", "Tools", "UI");
        // Cat and CatTools follow Default directly, which pushes Girl and Nails back although this
        // call does not name them.
        Assert.Equal(["Sky", "Background", "Default", "Cat", "CatTools", "Girl", "Nails", "Tools", "UI"], layers.Names);
        Assert.Equal(4, layers.IndexOf("CatTools"));
        Assert.Equal(-1, layers.IndexOf("Panda"));
    }

    [Fact]
    public void Layers_added_by_scenes_stay_for_the_next_scenes_and_their_sprites_sort_on_them()
    {
        var host = new HeadlessHost();
        host.AddScene("Girl", w =>
        {
            w.Services.Get<SortingLayers>().Define("Default", "Girl", "Tools");
            RenderScene.Camera();
            // The brush is made first and has the lower order, yet must draw after the face at
            // order 50, because the layer is compared before the order.
            RenderScene.Sprite("brush", layer: "Tools");
            RenderScene.Sprite("face", layer: "Girl", order: 50);
        });
        host.AddScene("Cat", w =>
        {
            w.Services.Get<SortingLayers>().Define("Default", "Cat", "CatTools", "Tools");
            RenderScene.Camera();
            RenderScene.Sprite("tweezers", layer: "CatTools");
            RenderScene.Sprite("cat", layer: "Cat", order: 90);
            RenderScene.Sprite("brush", layer: "Tools");
        });

        host.LoadScene("Girl");
        host.Frame();
        Assert.Equal(["face", "brush"], host.Drawn(Camera.Main!));
        host.LoadScene("Cat");
        host.Frame();
        Assert.Equal(["cat", "tweezers", "brush"], host.Drawn(Camera.Main!));
        var layers = host.World.Services.Get<SortingLayers>();
        Assert.Equal(["Default", "Cat", "CatTools", "Girl", "Tools"], layers.Names);

        // The second Girl load calls Define with names already in the table in that order, so the
        // version must not move.
        var version = layers.Version;
        host.LoadScene("Girl");
        host.Frame();
        Assert.Equal(version, layers.Version);
        Assert.Equal(["face", "brush"], host.Drawn(Camera.Main!));
        host.AssertNoExceptions();
    }

    [Fact]
    public void An_unknown_layer_draws_as_default_logs_once_and_sorts_right_once_added()
    {
        var host = new HeadlessHost();
        Camera camera = null!;
        host.Build(() =>
        {
            camera = RenderScene.Camera();
            RenderScene.Sprite("tool", layer: "Tools", order: -5);
            RenderScene.Sprite("tweezer", layer: "Tools", order: -4);
            RenderScene.Sprite("face", order: 0);
        });
        host.Frames(3);

        Assert.Equal(["tool", "tweezer", "face"], host.Drawn(camera));
        // Two sprites over three frames use the missing layer, but the message appears once.
        Assert.Equal(1, host.LogLines.Count(l => l.Message.Contains("unknown sorting layer \"Tools\"")));

        // A later scene adds the layer in front: the same renderers now sort on it.
        SortingLayers.Current.Add("Tools");
        // Until now all three sorted as Default by order -5, -4, 0. With Tools behind Default in
        // the list, the face comes first despite its higher order.
        host.Frame();
        Assert.Equal(["face", "tool", "tweezer"], host.Drawn(camera));

        // Adding a layer behind moves every place; cached places follow.
        SortingLayers.Current.AddBefore("Default", "Background");
        // This item comes from the list of the previous frame and only serves to reach its
        // renderer. Position 1 is the tool, after the face.
        var tool = host.Drawing().ListOf(camera)!.Items[1];
        host.Frame();
        Assert.Equal(["face", "tool", "tweezer"], host.Drawn(camera));
        // Background is 0, Default 1 and Tools 2, so the index has moved up from 1.
        Assert.Equal(2, host.ItemOf(camera, tool.Renderer).SortingLayer);
        Assert.Equal(2, tool.Renderer.SortingLayerIndex);
    }
}
