/*
 * Adds a reverberant tail to float samples. The constructor rents and clears six delay lines,
 * Process runs each sample through them and adds the result to the dry signal, and Dispose returns
 * them to the shared pool. Positions and damping stores carry over between Process calls, so
 * pieces of one sound must arrive in order and unrelated sounds need separate instances. Dispose
 * comes last, because the pool may then lend the arrays to other code.
 */
using System.Buffers;
using System.Runtime.CompilerServices;

namespace Pamper.Content;

/// <summary>
/// A small, soft room: four damped feedback combs in parallel, then two all-pass diffusers. It
/// keeps its state between calls, so a long sound can be fed to it in pieces.
/// </summary>
public sealed class Reverb : IDisposable
{
    /// <summary>
    /// Delays in samples. The lengths differ so that the echoes of the four combs do not pile up on
    /// the same samples.
    /// </summary>
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassLengths = [556, 441];

    private readonly float[][] _combs = new float[4][];
    private readonly float[] _combStore = new float[4];
    private readonly int[] _combAt = new int[4];
    private readonly float[][] _allPasses = new float[2][];
    private readonly int[] _allPassAt = new int[2];
    private readonly float _feedback;
    private readonly float _damping;
    private bool _disposed;

    /// <summary>A room: <paramref name="roomSize"/> 0..1 sets how long it rings, <paramref name="damping"/> 0..1 how dull its tail is.</summary>
    public Reverb(float roomSize = 0.7f, float damping = 0.4f)
    {
        // Gives 0.7 to 0.98, and 0.896 for the default size. Staying below 1 is what makes the
        // tail die away.
        _feedback = 0.7f + (0.28f * Math.Clamp(roomSize, 0f, 1f));
        _damping = Math.Clamp(damping, 0f, 0.95f);
        for (var i = 0; i < 4; i++)
        {
            _combs[i] = ArrayPool<float>.Shared.Rent(CombLengths[i]);
            // Rented arrays can hold old data, which would otherwise sound as an echo.
            Array.Clear(_combs[i]);
        }

        for (var i = 0; i < 2; i++)
        {
            _allPasses[i] = ArrayPool<float>.Shared.Rent(AllPassLengths[i]);
            Array.Clear(_allPasses[i]);
        }
    }

    /// <summary>
    /// Writes <paramref name="input"/> plus <paramref name="wet"/> of the room into
    /// <paramref name="output"/> (which may be the same span).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(ReadOnlySpan<float> input, Span<float> output, float wet)
    {
        // The longer span's extra samples are ignored. The tail gets no room beyond the input, so
        // feed silence to hear it out.
        var n = Math.Min(input.Length, output.Length);
        var feedback = _feedback;
        var damp = _damping;
        var undamp = 1f - damp;
        var gain = 0.06f;
        var c0 = _combs[0];
        var c1 = _combs[1];
        var c2 = _combs[2];
        var c3 = _combs[3];
        var p0 = _allPasses[0];
        var p1 = _allPasses[1];
        int i0 = _combAt[0], i1 = _combAt[1], i2 = _combAt[2], i3 = _combAt[3], j0 = _allPassAt[0], j1 = _allPassAt[1];
        float s0 = _combStore[0], s1 = _combStore[1], s2 = _combStore[2], s3 = _combStore[3];
        int l0 = CombLengths[0], l1 = CombLengths[1], l2 = CombLengths[2], l3 = CombLengths[3], m0 = AllPassLengths[0], m1 = AllPassLengths[1];

        for (var i = 0; i < n; i++)
        {
            var x = input[i];
            var into = x * gain;

            var y0 = c0[i0];
            // A one-pole low-pass inside the loop, so each pass round the comb loses more of its
            // highs.
            s0 = (y0 * undamp) + (s0 * damp);
            c0[i0] = into + (s0 * feedback);
            // Wraps at the nominal length, not the array's, since the pool may rent out a longer
            // array.
            if (++i0 == l0)
            {
                i0 = 0;
            }

            var y1 = c1[i1];
            s1 = (y1 * undamp) + (s1 * damp);
            c1[i1] = into + (s1 * feedback);
            if (++i1 == l1)
            {
                i1 = 0;
            }

            var y2 = c2[i2];
            s2 = (y2 * undamp) + (s2 * damp);
            c2[i2] = into + (s2 * feedback);
            if (++i2 == l2)
            {
                i2 = 0;
            }

            var y3 = c3[i3];
            s3 = (y3 * undamp) + (s3 * damp);
            c3[i3] = into + (s3 * feedback);
            if (++i3 == l3)
            {
                i3 = 0;
            }

            var room = y0 + y1 + y2 + y3;

            // The old sample is read before its slot is overwritten, giving a delay of exactly m0
            // samples.
            var b0 = p0[j0];
            p0[j0] = room + (b0 * 0.5f);
            room = b0 - room;
            if (++j0 == m0)
            {
                j0 = 0;
            }

            var b1 = p1[j1];
            p1[j1] = room + (b1 * 0.5f);
            room = b1 - room;
            if (++j1 == m1)
            {
                j1 = 0;
            }

            // The dry sample keeps full level. An impulse of 1 first returns 1116 samples later,
            // as 0.06 times wet.
            output[i] = x + (wet * room);
        }

        // Without this write-back the next call would restart from stale positions and break the
        // tail.
        _combAt[0] = i0;
        _combAt[1] = i1;
        _combAt[2] = i2;
        _combAt[3] = i3;
        _allPassAt[0] = j0;
        _allPassAt[1] = j1;
        _combStore[0] = s0;
        _combStore[1] = s1;
        _combStore[2] = s2;
        _combStore[3] = s3;
    }

    /// <summary>Gives the delay lines back to the pool.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        // Set before returning, so a second Dispose cannot hand the same arrays back twice.
        _disposed = true;
        for (var i = 0; i < 4; i++)
        {
            ArrayPool<float>.Shared.Return(_combs[i]);
        }

        for (var i = 0; i < 2; i++)
        {
            ArrayPool<float>.Shared.Return(_allPasses[i]);
        }
    }
}
