namespace Pamper.Engine;

/// <summary>
/// A short, soft stereo room for the whole mix: for each side four damped feedback combs in
/// parallel and two all-pass diffusers, the right side's delays a little longer than the
/// left's so the two sides differ and the room sounds wide. It rings for about half a second.
/// </summary>
internal sealed class StereoRoom
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassLengths = [556, 441];
    private const int Spread = 23;
    private const float Feedback = 0.74f;
    private const float Damping = 0.45f;

    private readonly Side _left;
    private readonly Side _right;

    public StereoRoom(int sampleRate)
    {
        var scale = sampleRate / 44100.0;
        _left = new Side(scale, 0);
        _right = new Side(scale, Spread);
    }

    /// <summary>Adds the room's answer to <paramref name="send"/> (mono, one value a frame) into <paramref name="stereo"/>.</summary>
    public void Process(ReadOnlySpan<float> send, Span<float> stereo, float amount)
    {
        if (amount <= 0f)
        {
            return;
        }

        for (var f = 0; f < send.Length; f++)
        {
            var input = send[f] * amount;
            stereo[2 * f] += _left.Next(input);
            stereo[(2 * f) + 1] += _right.Next(input);
        }
    }

    private sealed class Side
    {
        private readonly float[][] _combs = new float[4][];
        private readonly int[] _combAt = new int[4];
        private readonly float[] _combStore = new float[4];
        private readonly float[][] _allPasses = new float[2][];
        private readonly int[] _allPassAt = new int[2];

        public Side(double scale, int spread)
        {
            for (var i = 0; i < 4; i++)
            {
                _combs[i] = new float[Math.Max(1, (int)((CombLengths[i] + spread) * scale))];
            }

            for (var i = 0; i < 2; i++)
            {
                _allPasses[i] = new float[Math.Max(1, (int)((AllPassLengths[i] + spread) * scale))];
            }
        }

        public float Next(float input)
        {
            var sum = 0f;
            for (var i = 0; i < 4; i++)
            {
                var line = _combs[i];
                var at = _combAt[i];
                var delayed = line[at];
                _combStore[i] = (delayed * (1f - Damping)) + (_combStore[i] * Damping);
                line[at] = input + (_combStore[i] * Feedback);
                _combAt[i] = at + 1 == line.Length ? 0 : at + 1;
                sum += delayed;
            }

            var output = sum * 0.25f;
            for (var i = 0; i < 2; i++)
            {
                var line = _allPasses[i];
                var at = _allPassAt[i];
                var delayed = line[at];
                line[at] = output + (delayed * 0.5f);
                output = delayed - (output * 0.5f);
                _allPassAt[i] = at + 1 == line.Length ? 0 : at + 1;
            }

            return output;
        }
    }
}
