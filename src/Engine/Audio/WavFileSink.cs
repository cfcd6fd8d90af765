using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Engine.Logging;
using Microsoft.Win32.SafeHandles;

namespace Engine.Audio;

/// <summary>
/// Writes the mix to a 16-bit stereo WAV file. The main thread only copies each frame's mix into one of a fixed set of
/// blocks; a writer thread of its own puts full blocks on disk and, after each, sets the header's sizes, so the file is
/// a valid WAV of everything written so far at any moment, even if the process dies. Should the disk fall behind by all
/// the blocks, the main thread waits for one. A write that fails is reported once and the rest of the mix is dropped.
/// </summary>
public sealed class WavFileSink : IAudioSink, IDisposable
{
    public const int HeaderBytes = 44;

    private const int BlockBytes = 64 * 1024;
    private const int BlockCount = 32;

    /// <summary>What the header's 32-bit sizes can hold, in whole frames.</summary>
    private const long MaxDataBytes = (uint.MaxValue - HeaderBytes) / 4 * 4;

    private readonly SafeFileHandle _file;
    private readonly Logger _log;
    private readonly string _path;
    private readonly byte[][] _blocks = new byte[BlockCount][];
    private readonly int[] _filledLengths = new int[BlockCount];
    private readonly object _gate = new();
    private readonly Thread _writer;

    // Blocks go round in order: the main thread fills block _fillIndex; the writer writes from _writeIndex on.
    private int _fillIndex;
    private int _fillBytes;
    private int _writeIndex;
    private int _filledCount;
    private bool _closing;
    private long _dataBytes;
    private volatile string? _failure;
    private bool _failureReported;
    private bool _disposed;

    private WavFileSink(SafeFileHandle file, string path, Logger log)
    {
        _file = file;
        _path = path;
        _log = log;
        for (var i = 0; i < BlockCount; i++)
        {
            _blocks[i] = new byte[BlockBytes];
        }

        _writer = new Thread(WriteBlocks) { IsBackground = true, Name = "WAV writer" };
        _writer.Start();
    }

    /// <summary>Creates (or empties) the file and writes an empty WAV's header; null with the reason in
    /// <paramref name="error"/> when it cannot be.</summary>
    public static WavFileSink? Create(string path, Logger log, out string? error)
    {
        SafeFileHandle? file = null;
        try
        {
            file = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            RandomAccess.Write(file, Header(0), 0);
            error = null;
            return new WavFileSink(file, path, log);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            file?.Dispose();
            error = ex.Message;
            return null;
        }
    }

    /// <summary>The 44-byte header of a WAV holding <paramref name="dataBytes"/> bytes of the mix.</summary>
    public static byte[] Header(long dataBytes)
    {
        var header = new byte[HeaderBytes];
        var span = header.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(36 + dataBytes));
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], MixFormat.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], MixFormat.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], MixFormat.SampleRate * MixFormat.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], MixFormat.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)dataBytes);
        return header;
    }

    public void Write(ReadOnlySpan<short> stereoFrames)
    {
        if (_disposed || ReportFailure())
        {
            return;
        }

        var bytes = MemoryMarshal.AsBytes(stereoFrames);
        while (bytes.Length > 0)
        {
            var room = BlockBytes - _fillBytes;
            var part = Math.Min(room, bytes.Length);
            var target = _blocks[_fillIndex].AsSpan(_fillBytes, part);
            bytes[..part].CopyTo(target);
            if (!BitConverter.IsLittleEndian)
            {
                Span<short> samples = MemoryMarshal.Cast<byte, short>(target);
                BinaryPrimitives.ReverseEndianness(samples, samples);
            }

            _fillBytes += part;
            bytes = bytes[part..];
            if (_fillBytes == BlockBytes)
            {
                Submit();
            }
        }
    }

    /// <summary>Writes what is left, sets the final sizes and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        if (_fillBytes > 0)
        {
            Submit();
        }

        _disposed = true;
        lock (_gate)
        {
            _closing = true;
            Monitor.PulseAll(_gate);
        }

        _writer.Join();
        ReportFailure();
        _file.Dispose();
    }

    // Hands the filled block to the writer and takes the next, waiting while the writer still holds every block.
    private void Submit()
    {
        lock (_gate)
        {
            _filledLengths[_fillIndex] = _fillBytes;
            _filledCount++;
            Monitor.PulseAll(_gate);
            while (_filledCount == BlockCount)
            {
                Monitor.Wait(_gate);
            }
        }

        _fillIndex = (_fillIndex + 1) % BlockCount;
        _fillBytes = 0;
    }

    private void WriteBlocks()
    {
        while (true)
        {
            int length;
            lock (_gate)
            {
                while (_filledCount == 0 && !_closing)
                {
                    Monitor.Wait(_gate);
                }

                if (_filledCount == 0)
                {
                    return;
                }

                length = _filledLengths[_writeIndex];
            }

            WriteBlock(_blocks[_writeIndex].AsSpan(0, length));
            lock (_gate)
            {
                _writeIndex = (_writeIndex + 1) % BlockCount;
                _filledCount--;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void WriteBlock(ReadOnlySpan<byte> block)
    {
        if (_failure is not null)
        {
            return;
        }

        if (_dataBytes + block.Length > MaxDataBytes)
        {
            _failure = "the file has reached the 4 GB a WAV can hold";
            return;
        }

        try
        {
            RandomAccess.Write(_file, block, HeaderBytes + _dataBytes);
            _dataBytes += block.Length;
            Span<byte> size = stackalloc byte[4];
            BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)(36 + _dataBytes));
            RandomAccess.Write(_file, size, 4);
            BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)_dataBytes);
            RandomAccess.Write(_file, size, 40);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _failure = ex.Message;
        }
    }

    // True once a write has failed; the failure is logged the first time it is seen.
    private bool ReportFailure()
    {
        if (_failure is not { } failure)
        {
            return false;
        }

        if (!_failureReported)
        {
            _failureReported = true;
            _log.Error($"The mix stops being written to {_path}: {failure}; the file holds the sound up to there");
        }

        return true;
    }
}
