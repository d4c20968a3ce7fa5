using System;
using System.Buffers.Binary;

namespace Kickabout.Engine.Content;

/// <summary>
/// Bounds-checked reads of a binary asset's fields, for the checks that run before a native loader
/// sees the file: a read past the end is an <see cref="AssetFormatException"/> naming what was cut off.
/// </summary>
internal readonly struct AssetBytes
{
    private readonly byte[] _bytes;

    public AssetBytes(byte[] bytes) => _bytes = bytes;

    public int Length => _bytes.Length;

    public ReadOnlySpan<byte> Span(long at, long length, string what)
    {
        if (at < 0 || length < 0 || at + length > _bytes.Length) throw new AssetFormatException($"the file ends inside {what}");
        return _bytes.AsSpan((int)at, (int)length);
    }

    public byte U8(long at, string what) => Span(at, 1, what)[0];

    public ushort U16BE(long at, string what) => BinaryPrimitives.ReadUInt16BigEndian(Span(at, 2, what));

    public uint U32BE(long at, string what) => BinaryPrimitives.ReadUInt32BigEndian(Span(at, 4, what));

    public ushort U16LE(long at, string what) => BinaryPrimitives.ReadUInt16LittleEndian(Span(at, 2, what));

    public uint U32LE(long at, string what) => BinaryPrimitives.ReadUInt32LittleEndian(Span(at, 4, what));

    public bool Is(long at, ReadOnlySpan<byte> expected) =>
        at >= 0 && at + expected.Length <= _bytes.Length && _bytes.AsSpan((int)at, expected.Length).SequenceEqual(expected);
}
