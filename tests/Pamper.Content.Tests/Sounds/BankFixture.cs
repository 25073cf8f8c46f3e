/*
 * Builds the sound bank in its constructor, hands it to the test classes that join the collection
 * named below, and offers lookups that fail a test with the missing id instead of a null
 * reference.
 */
namespace Pamper.Content.Tests.Sounds;

/// <summary>The whole sound bank, made once for the tests that only read it.</summary>
public sealed class BankFixture
{
    public BankFixture()
    {
        Bank = SoundBank.Build();
    }

    public SoundBank Bank { get; }

    public IEnumerable<SynthesizedSound> AllClips => Bank.Entries.SelectMany(e => e.Clips);

    public SoundEntry Entry(string id) => Bank.Find(id) ?? throw new Xunit.Sdk.XunitException($"no sound \"{id}\" in the bank");

    public float[] Clip(string id, int index = 0) => Entry(id).Clips[index].Samples;
}

[CollectionDefinition(Name)]
public sealed class BankCollection : ICollectionFixture<BankFixture>
{
    public const string Name = "sound bank";
}
