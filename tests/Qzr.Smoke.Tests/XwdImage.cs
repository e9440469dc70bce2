using System.Buffers.Binary;

namespace Qzr.Smoke.Tests;

/// <summary>
/// Reads the screen file Xvfb keeps with <c>-fbdir</c> (X window dump format, 32 bits a pixel), which
/// is what the window really shows, not what the game read back for a screenshot.
/// </summary>
public sealed class XwdImage
{
    private readonly byte[] data;
    private readonly int start, stride;

    private XwdImage(byte[] data)
    {
        this.data = data;
        int header = Field(0);
        Width = Field(16);
        Height = Field(20);
        if (Field(44) != 32 || Field(28) != 0) throw new InvalidDataException("expected 32-bit, least significant byte first pixels");
        stride = Field(48);
        start = header + Field(76) * 12;
    }

    public static XwdImage Load(string path) => new(File.ReadAllBytes(path));

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = start + y * stride + x * 4;
            return (data[i + 2], data[i + 1], data[i]);
        }
    }

    private int Field(int offset) => BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(offset, 4));
}
