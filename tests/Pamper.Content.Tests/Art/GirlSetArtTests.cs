/*
 * Compares the art folders of each character with the constants of the nested ArtIds classes, and
 * the size of each layer with the set's frame. Layers are listed from the folders, so a new file
 * is checked without an edit here, while ids are read by reflection from the classes named in
 * Characters.
 */
using System.Reflection;

namespace Pamper.Content.Tests.Art;

/// <summary>
/// What every character of the girl set shares: her layers are drawn in the set's one 1080 x 1920
/// frame, and every file of her folders has an id and every id a file.
/// </summary>
public sealed class GirlSetArtTests
{
    private static readonly ArtLibrary Library = new();

    public static TheoryData<string> Layers() => [.. Library.Ids("girl"), .. Library.Ids("lady")];

    [Theory]
    [MemberData(nameof(Layers))]
    public void Every_layer_of_a_character_is_drawn_in_the_shared_frame(string id)
    {
        var t = Library.Texture(id);
        Assert.True((t.Width, t.Height) == (1080, 1920), $"{id} is {t.Width} x {t.Height}, not the girl set's 1080 x 1920 frame");
    }

    public static TheoryData<string, string[], string[]> Characters() => new()
    {
        { "girl", [nameof(ArtIds.Girl), nameof(ArtIds.GirlTools), nameof(ArtIds.SkinCare)], ["girl", "girl-tools"] },
        { "lady", [nameof(ArtIds.Lady), nameof(ArtIds.LadyExtras)], ["lady", "lady-extras"] },
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_file_of_a_character_has_a_name_and_every_name_a_file(string character, string[] idClasses, string[] folders)
    {
        // GetRawConstantValue reads const fields and throws for a static readonly one, so the ids
        // have to stay const strings.
        var named = idClasses
            .Select(c => typeof(ArtIds).GetNestedType(c)!)
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Order(StringComparer.Ordinal)
            .ToList();
        // Both lists are sorted the same way, so SequenceEqual ignores the order of declaration
        // but still counts repeats: one id under two constants fails, although Except, which drops
        // repeats, then names nothing.
        var files = folders.SelectMany(f => Library.Ids(f)).Order(StringComparer.Ordinal).ToList();
        Assert.NotEmpty(files);
        Assert.True(files.SequenceEqual(named), $"the {character}'s files and ids differ: files without an id {string.Join(", ", files.Except(named))}; ids without a file {string.Join(", ", named.Except(files))}");
    }
}
