using System.Text;

namespace Lantern;

/// <summary>
/// Whole-file writes that a crash or a full disk cannot leave half-done: the data goes to a temporary
/// file beside the target, is flushed to the disk, and then renamed over the target. Readers see
/// either the old file or the new one. Failures throw; callers decide how to report them.
/// </summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Runs after the temporary file is on the disk and before the rename. Tests throw from it to
    /// stand for the process dying at the worst moment.
    /// </summary>
    internal static Action<string>? BeforeRename { get; set; }

    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Utf8WithoutMark.GetBytes(text));
    }

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(bytes);
        string fullPath = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(fullPath)!;
        Directory.CreateDirectory(folder);
        // Same folder as the target so the rename never crosses file systems (which would copy).
        string temporary = Path.Combine(folder, $"{Path.GetFileName(fullPath)}.{Guid.NewGuid():N}{TemporarySuffix}");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            BeforeRename?.Invoke(temporary);
            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        // The rename itself lives in the folder: until the folder is on the disk, a power cut can bring
        // back the old file (or none) although the write said it succeeded.
        FolderSync.Flush(folder);
    }

    /// <summary>
    /// Writes several files so that either all of them take their new contents or none does, as far as a
    /// file system allows: every file is written and flushed beside its target first, and only then are they
    /// renamed. When a rename fails, the files already replaced get their old contents back. Throws on failure.
    /// </summary>
    public static void WriteAll(IReadOnlyList<(string Path, byte[] Bytes)> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var staged = new List<(string Target, string Temporary, byte[]? Old)>(files.Count);
        try
        {
            foreach (var (path, bytes) in files)
            {
                ArgumentException.ThrowIfNullOrEmpty(path);
                ArgumentNullException.ThrowIfNull(bytes);
                string fullPath = Path.GetFullPath(path);
                byte[]? old = FileKinds.Of(fullPath) switch
                {
                    FileKind.Missing => null,
                    FileKind.Regular => File.ReadAllBytes(fullPath),
                    FileKind.Folder => throw new IOException($"{fullPath} is a folder, not a file"),
                    _ => throw new IOException($"{fullPath} is not a regular file"),
                };
                string folder = Path.GetDirectoryName(fullPath)!;
                Directory.CreateDirectory(folder);
                string temporary = Path.Combine(folder, $"{Path.GetFileName(fullPath)}.{Guid.NewGuid():N}{TemporarySuffix}");
                staged.Add((fullPath, temporary, old));
                using var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
        }
        catch
        {
            foreach (var file in staged)
                TryDelete(file.Temporary);
            throw;
        }

        for (int i = 0; i < staged.Count; i++)
        {
            try
            {
                BeforeRename?.Invoke(staged[i].Temporary);
                File.Move(staged[i].Temporary, staged[i].Target, overwrite: true);
            }
            catch
            {
                for (int j = i; j < staged.Count; j++)
                    TryDelete(staged[j].Temporary);
                Restore(staged.Take(i));
                throw;
            }
        }

        foreach (string folder in staged.Select(file => Path.GetDirectoryName(file.Target)!).Distinct(StringComparer.Ordinal))
            FolderSync.Flush(folder);
    }

    private static void Restore(IEnumerable<(string Target, string Temporary, byte[]? Old)> replaced)
    {
        foreach (var (target, _, old) in replaced)
        {
            try
            {
                if (old is null)
                    File.Delete(target);
                else
                    WriteAllBytes(target, old);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not put back the old contents of {target}: {exception.Message}");
            }
        }
    }

    /// <summary>Deletes temporary files that a write to <paramref name="path"/> left behind when the process died mid-write.</summary>
    internal static void DeleteLeftovers(string path)
    {
        string fullPath = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(fullPath);
        if (folder is null || !Directory.Exists(folder))
            return;
        string prefix = Path.GetFileName(fullPath) + ".";
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder))
            {
                string name = Path.GetFileName(file);
                if (name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(TemporarySuffix, StringComparison.Ordinal))
                    TryDelete(file);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Leftovers are only clutter; failing to list them must not stop the load.
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a stray temporary file is cleaned up on the next load.
        }
    }
}
