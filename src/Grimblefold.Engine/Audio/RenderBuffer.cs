using System.Runtime.InteropServices;

namespace Grimblefold.Engine.Audio;

/// <summary>
/// Zeroed float scratch outside the managed heap, for rendering long clips: a minute of stereo
/// music is 21 MB of it, which goes back to the system the moment it is disposed instead of staying
/// in the process until a full collection.
/// </summary>
public sealed unsafe class RenderBuffer : IDisposable
{
    private float* _data;

    public RenderBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        _data = (float*)NativeMemory.AllocZeroed((nuint)length, sizeof(float));
        Length = length;
    }

    public int Length { get; }

    public Span<float> Span => _data is null ? throw new ObjectDisposedException(nameof(RenderBuffer)) : new(_data, Length);

    public void Dispose()
    {
        NativeMemory.Free(_data);
        _data = null;
    }
}
