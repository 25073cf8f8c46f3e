/*
 * Encodes synthesized sounds to WAV and reads the bytes back at fixed offsets, so a change in the
 * layout shows up as a failed assertion. Tests that need a whole file pass through AssertValidWav,
 * which checks the length and the header fields; tests of levels then read single samples after
 * the header. The last test writes the sound bank to a fresh temporary folder, compares it with
 * the clips the shared fixture lists, and deletes the folder even when an assertion fails.
 */
using System.Buffers.Binary;
using System.Text;

namespace Pamper.Content.Tests.Sounds;

[Collection(BankCollection.Name)]
public sealed class WavTests(BankFixture fixture)
{
    [Fact]
    public void The_header_describes_sixteen_bit_mono_pcm()
    {
        var bytes = WavFile.Encode(new SynthesizedSound("probe", new float[1001], 44100));
        AssertValidWav(bytes, expectedSamples: 1001, expectedRate: 44100);
    }

    [Fact]
    public void Samples_are_scaled_rounded_and_clamped()
    {
        float[] samples = [0f, 1f, -1f, 0.5f, -0.5f, 1.5f, -3f, 0.00001f];
        var bytes = WavFile.Encode(new SynthesizedSound("levels", samples, 22050));
        AssertValidWav(bytes, samples.Length, 22050);
        // Full scale is 32767 on both sides, so -1 gives -32767. 0.5 × 32767 = 16383.5 rounds to
        // 16384, 1.5 and -3 are clamped to full scale, and 0.00001 × 32767 ≈ 0.33 rounds to 0.
        short[] expected = [0, 32767, -32767, 16384, -16384, 32767, -32767, 0];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(WavFile.HeaderSize + (2 * i))));
        }
    }

    [Fact]
    public void Long_clips_are_written_whole()
    {
        // Longer than the writer's chunk, and not a multiple of it.
        var samples = Enumerable.Range(0, 10_007).Select(i => (i % 200) / 200f).ToArray();
        var bytes = WavFile.Encode(new SynthesizedSound("long", samples, 44100));
        AssertValidWav(bytes, samples.Length, 44100);
        var last = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(bytes.Length - 2));
        // The last index is 10006, and 10006 % 200 = 6, so the sample is 0.03 and 0.03 × 32767 ≈
        // 983. A dropped or repeated tail would put another value here.
        Assert.Equal((short)MathF.Round(samples[^1] * short.MaxValue), last);
    }

    [Theory]
    [InlineData("btnClick#2", "btnClick_2.wav")]
    [InlineData("Cat Sounds#1", "Cat_Sounds_1.wav")]
    [InlineData("Nail Cleaning Machine", "Nail_Cleaning_Machine.wav")]
    [InlineData("../up", "___up.wav")]
    public void File_names_are_safe(string clip, string file) => Assert.Equal(file, WavFile.FileNameOf(clip));

    [Fact]
    public void The_whole_bank_can_be_written_out_to_listen_to()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pamper-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var written = SoundBank.WriteWav(folder);
            Assert.Equal(fixture.AllClips.Count(), written.Count);
            // Both '#' and a space become '_', so two clip names could map to one file. Distinct
            // paths here and the file count below show that no clip overwrote another.
            Assert.Equal(written.Count, written.Distinct().Count());
            Assert.Equal(written.Count, Directory.GetFiles(folder, "*.wav").Length);

            var click = File.ReadAllBytes(Path.Combine(folder, "btnClick_1.wav"));
            // The sample count comes from the file's own length, so this checks that the header
            // agrees with the size, not how long the click lasts.
            AssertValidWav(click, (click.Length - WavFile.HeaderSize) / 2, 44100);
            var music = written.Single(p => Path.GetFileName(p) == "BGMusic.wav");
            AssertValidWav(File.ReadAllBytes(music), 128 * 44100, 44100);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static void AssertValidWav(byte[] bytes, int expectedSamples, int expectedRate)
    {
        var span = bytes.AsSpan();
        Assert.Equal(WavFile.HeaderSize + (2 * expectedSamples), bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the tag and the size field itself, 4 + 4 bytes.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(bytes, 12, 4));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..])); // mono
        Assert.Equal(expectedRate, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        Assert.Equal(expectedRate * 2, BinaryPrimitives.ReadInt32LittleEndian(span[28..])); // bytes a second
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..])); // bytes a frame
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..])); // bits a sample
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(2 * expectedSamples, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
    }
}
