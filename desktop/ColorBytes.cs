using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Desktop;

/// <summary>
/// Engine colours as the GPU's RGBA bytes, four colours at a time: a batch's vertex colours are
/// converted every frame. Rounds half to even and clamps, exactly as <see cref="GpuMeshes.ToByte"/>.
/// </summary>
internal static class ColorBytes
{
    public static void Write(ReadOnlySpan<Engine.Color> colours, Span<byte> rgba)
    {
        var channels = MemoryMarshal.Cast<Engine.Color, float>(colours);
        var full = Vector128.Create(255f);
        int i = 0;
        for (; i + 16 <= channels.Length; i += 16)
        {
            var a = Bytes(Vector128.Create(channels.Slice(i, 4)), full);
            var b = Bytes(Vector128.Create(channels.Slice(i + 4, 4)), full);
            var c = Bytes(Vector128.Create(channels.Slice(i + 8, 4)), full);
            var d = Bytes(Vector128.Create(channels.Slice(i + 12, 4)), full);
            var packed = Vector128.Narrow(Vector128.Narrow(a, b), Vector128.Narrow(c, d)).AsByte();
            packed.CopyTo(rgba.Slice(i, 16));
        }
        for (; i < channels.Length; i++) rgba[i] = GpuMeshes.ToByte(channels[i]);
    }

    static Vector128<int> Bytes(Vector128<float> channels, Vector128<float> full) =>
        Vector128.ConvertToInt32(Vector128.Clamp(Vector128.Round(channels * full), Vector128<float>.Zero, full));
}
