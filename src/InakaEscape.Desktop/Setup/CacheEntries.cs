using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace InakaEscape.Desktop.Setup;

/// <summary>
/// Files of a cache folder, each found by the hash of its key: a header naming the kind and the key's hash, the
/// payload's length and hash, then the payload. An entry is trusted only when all of that matches and the payload
/// is no longer than the reader allows; anything else (damaged, cut short, another key's, unreadable) counts as
/// missing and is written again. Writes go to a temporary file renamed into place, so a reader never sees half
/// an entry.
/// </summary>
public sealed class CacheEntries(string folder, string kind)
{
    private const int HashBytes = 32;
    private readonly byte[] magic = Encoding.ASCII.GetBytes($"InakaEscape {kind} 1\n");

    public string Folder { get; } = folder;

    /// <summary>The hash of a key, as a file name and in the header.</summary>
    public static byte[] Hash(string key) => SHA256.HashData(Encoding.UTF8.GetBytes(key));

    /// <summary>The payload stored under the key, or none when there is no trustworthy entry of at most that many bytes.</summary>
    public byte[]? Read(byte[] key, long maxBytes)
    {
        var path = PathOf(key);
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            var headerLength = magic.Length + HashBytes + sizeof(long) + HashBytes;
            if (file.Length < headerLength || file.Length - headerLength > maxBytes)
                return null;
            var header = new byte[headerLength];
            file.ReadExactly(header);
            var length = BinaryPrimitives.ReadInt64LittleEndian(header.AsSpan(magic.Length + HashBytes));
            if (!header.AsSpan(0, magic.Length).SequenceEqual(magic) || !header.AsSpan(magic.Length, HashBytes).SequenceEqual(key)
                || length != file.Length - headerLength)
                return null;
            var payload = new byte[length];
            file.ReadExactly(payload);
            return SHA256.HashData(payload).AsSpan().SequenceEqual(header.AsSpan(headerLength - HashBytes)) ? payload : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores the payload under the key; a cache that cannot be written is left as it is.</summary>
    public void Write(byte[] key, ReadOnlySpan<byte> payload)
    {
        var path = PathOf(key);
        var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> length = stackalloc byte[sizeof(long)];
                BinaryPrimitives.WriteInt64LittleEndian(length, payload.Length);
                file.Write(magic);
                file.Write(key);
                file.Write(length);
                file.Write(SHA256.HashData(payload));
                file.Write(payload);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the entry is simply missing next time.
            }
        }
    }

    private string PathOf(byte[] key) => Path.Combine(Folder, Convert.ToHexStringLower(key));
}
