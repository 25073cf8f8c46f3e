using System.Buffers;

namespace Pamper.Content;

/// <summary>
/// A cleared working buffer borrowed from the shared pool and given back when disposed, so a
/// recipe's layers, delay lines and note buffers do not make garbage.
/// </summary>
public ref struct ScratchBuffer
{
    private float[]? _array;

    /// <summary>Borrows a buffer of <paramref name="length"/> zeroed samples.</summary>
    public ScratchBuffer(int length)
    {
        _array = ArrayPool<float>.Shared.Rent(Math.Max(1, length));
        Length = length;
        Span.Clear();
    }

    /// <summary>The number of samples.</summary>
    public int Length { get; }

    /// <summary>The samples.</summary>
    public readonly Span<float> Span => _array is null ? default : _array.AsSpan(0, Length);

    /// <summary>Gives the buffer back to the pool.</summary>
    public void Dispose()
    {
        if (_array is not null)
        {
            ArrayPool<float>.Shared.Return(_array);
            _array = null;
        }
    }
}
