using System.Security;
using Lantern;

namespace HideSeek.App;

/// <summary>
/// Makes sure the data folder exists and takes files before anything is written there, so that a bad
/// <c>--data-dir</c> (a file, a path below a file, a dangling link, a device, an overlong path, a folder we
/// may not create or write to) ends in one clear line instead of a stack trace or a run that saves nothing.
/// </summary>
internal static class DataFolderCheck
{
    /// <summary>Sets <see cref="Application.PersistentDataPath"/> from <paramref name="requested"/> (null: the default) and checks it.</summary>
    public static bool TryPrepare(string? requested, out string? problem)
    {
        problem = null;
        string shown = requested ?? "the default data folder";
        try
        {
            if (requested is not null)
                Application.PersistentDataPath = requested;
            string folder = Application.PersistentDataPath;
            shown = folder;
            // Only a real write tells: permissions, a read-only mount and a full disk all show here.
            string probe = Path.Combine(folder, $".hideseek-write-check-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException
                                              or NotSupportedException or SecurityException)
        {
            string reason = exception.Message.ReplaceLineEndings(" ");
            problem = $"the data folder {Shorten(shown)} cannot be used ({Shorten(reason)}). Pass --data-dir with a folder you can write to.";
            return false;
        }
    }

    // An overlong path would make the one line a screenful.
    private static string Shorten(string text) => text.Length <= 300 ? text : string.Concat(text.AsSpan(0, 140), " … ", text.AsSpan(text.Length - 140));
}
