using System.Globalization;
using System.Text;

namespace Lantern;

/// <summary>
/// Reads of files that anyone may have put in the data folder or passed on the command line. Only a regular
/// file of a bounded size is opened: a FIFO would block the read for ever, a link to a device could read
/// without end, and a huge file would exhaust memory. Each refusal is an <see cref="IOException"/> whose
/// message says why in a few words, ready for a one-line warning.
/// </summary>
public static class StoredFile
{
    /// <summary>The bound on settings, preferences and layouts: far above any real one.</summary>
    public const long DefaultMaxBytes = 16L * 1024 * 1024;

    /// <summary>The bad copies of one file that are kept before the oldest stay and new ones are dropped.</summary>
    public const int MaxAsideCopies = 100;

    public const string AsideSuffix = ".corrupt";

    /// <summary>True when <paramref name="path"/> names a regular file (links followed).</summary>
    public static bool Exists(string path) => FileKinds.Of(path) == FileKind.Regular;

    /// <summary>What <paramref name="path"/> names, links followed.</summary>
    public static FileKind KindOf(string path) => FileKinds.Of(path);

    /// <summary>The text of a regular file of at most <paramref name="maxBytes"/>, decoded as File.ReadAllText does (UTF-8 unless a byte-order mark says otherwise).</summary>
    public static string ReadAllText(string path, long maxBytes = DefaultMaxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The bytes of a regular file of at most <paramref name="maxBytes"/>; throws <see cref="IOException"/> otherwise.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                throw new FileNotFoundException($"{path} does not exist", path);
            case FileKind.Folder:
                throw new IOException($"{path} is a folder, not a file");
            case FileKind.Special:
                throw new IOException($"{path} is not a regular file (a FIFO, device or socket)");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        if (stream.CanSeek && stream.Length > maxBytes)
            throw new IOException($"{path} is too large ({stream.Length} bytes, at most {maxBytes})");
        // Read no more than the bound even if the size said otherwise (a file still growing).
        using var bytes = new MemoryStream(stream.CanSeek ? (int)stream.Length : 4096);
        byte[] buffer = new byte[64 * 1024];
        long total = 0;
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            total += read;
            if (total > maxBytes)
                throw new IOException($"{path} is too large (more than {maxBytes} bytes)");
            bytes.Write(buffer, 0, read);
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// Moves a bad file out of the way under a name of its own: "&lt;path&gt;.corrupt", else ".corrupt.2",
    /// ".corrupt.3" and on, so a later bad file never replaces an earlier one. Returns the new path, or null
    /// when every name is taken (the file then stays where it is). I/O failures throw.
    /// </summary>
    public static string? MoveAside(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        for (int copy = 1; copy <= MaxAsideCopies; copy++)
        {
            string aside = copy == 1 ? path + AsideSuffix : path + AsideSuffix + "." + copy.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(aside) || Directory.Exists(aside))
                continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the check and the move: try the next name.
            }
        }

        return null;
    }
}
