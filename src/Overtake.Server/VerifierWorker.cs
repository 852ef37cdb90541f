using System.Buffers.Binary;
using System.Text.Json;
using Overtake.Runtime;

namespace Overtake.Server;

/// <summary>
/// A replay process (the server started with --verify-worker): reads recordings from stdin, each
/// a 4-byte little-endian length and the file's bytes, and answers each with one JSON line of its
/// <see cref="RideVerdict"/> on stdout, until stdin closes. One ride at a time: the game's state
/// is process-wide.
/// </summary>
public static class VerifierWorker
{
    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public static int Run(Stream input, Stream output)
    {
        // The game's diagnostic lines would only fill the server's stderr.
        Log.ToStderr = false;
        // Stdout carries the verdicts alone: anything else written to it goes to stderr.
        Console.SetOut(Console.Error);
        RideReplay.RemoveLeftOvers();
        using var answers = new StreamWriter(output) { AutoFlush = true };
        var length = new byte[4];
        while (true)
        {
            if (!ReadFully(input, length)) return 0;
            int n = BinaryPrimitives.ReadInt32LittleEndian(length);
            if (n is < 0 or > RideLimits.MaxRecordingBytes + 1) return 1;
            var bytes = new byte[n];
            if (!ReadFully(input, bytes)) return 1;
            RideVerdict verdict;
            try
            {
                verdict = RideReplay.Run(bytes);
            }
            catch (Exception e)
            {
                verdict = RideVerdict.Refused($"the replay stopped on a fault ({e.GetType().Name})");
            }
            answers.WriteLine(JsonSerializer.Serialize(verdict, Json));
        }
    }

    private static bool ReadFully(Stream s, byte[] buffer)
    {
        int read = 0;
        while (read < buffer.Length)
        {
            int got = s.Read(buffer, read, buffer.Length - read);
            if (got == 0) return false;
            read += got;
        }
        return true;
    }
}
