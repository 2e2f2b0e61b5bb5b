/*
 * Supplies two random tokens that last across runs by way of a JSON file. The first use loads the
 * file, makes whichever token is missing, stores the result if it changed and caches the record;
 * later reads come from the cache. Renew replaces only the installation token. File errors are
 * logged rather than thrown, so callers still get tokens when the folder cannot be read or
 * written.
 */
using System.Security.Cryptography;
using Lantern;
using Lantern.Serialization;

namespace HideSeek.Sdk.Firebase;

/// <summary>
/// The fake installation and messaging tokens, kept in the data folder so they stay the same across runs.
/// The file is readable by its owner only, as the tokens stand for credentials.
/// </summary>
internal sealed class InstallationTokens
{
    public const string FileName = "installation.json";

    private readonly string _path;
    /// <summary>
    /// Held through loading, making and storing, so two threads asking first cannot each make their
    /// own tokens. Renew calls Current while holding it, which works because a C# lock can be
    /// re-entered by its own thread.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Null until the first use, then kept for the life of this object; the file is not read again.
    /// </summary>
    private InstallationTokenRecord? _record;

    public InstallationTokens(string dataFolder) => _path = Path.Combine(dataFolder, FileName);

    public string InstallationToken => Current().Installation!;

    public string MessagingToken => Current().Messaging!;

    public string Renew()
    {
        lock (_gate)
        {
            var record = Current();
            // Changes the cached record itself, so InstallationToken returns the new value even if
            // storing it fails. The messaging token stays as it was.
            record.Installation = NewToken();
            Store(record);
            return record.Installation;
        }
    }

    /// <summary>
    /// Gives the cached record or loads it, with both tokens filled in, which is what lets the two
    /// properties treat them as non-null.
    /// </summary>
    private InstallationTokenRecord Current()
    {
        lock (_gate)
        {
            if (_record is not null)
                return _record;
            InstallationTokenRecord? stored = null;
            try
            {
                if (StoredFile.KindOf(_path) != FileKind.Missing
                    && !JsonDefaults.TryFromJson(StoredFile.ReadAllText(_path), out stored, out _))
                {
                    // Drops whatever the failed parse left behind, so both tokens are made afresh
                    // below.
                    stored = null;
                    KeepAside("does not read as a token record");
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{FileName} could not be read ({exception.Message}); new tokens are made.");
            }
            var record = stored ?? new InstallationTokenRecord();
            bool changed = false;
            // The tokens are checked one by one: a file holding only a messaging token keeps it
            // and gains an installation token.
            if (string.IsNullOrEmpty(record.Installation))
            {
                record.Installation = NewToken();
                changed = true;
            }
            if (string.IsNullOrEmpty(record.Messaging))
            {
                record.Messaging = NewToken();
                changed = true;
            }
            // A file that already held both tokens is not rewritten.
            if (changed)
                Store(record);
            // Cached whether or not Store succeeded, so the tokens stay the same for the rest of
            // the run.
            _record = record;
            return record;
        }
    }

    /// <summary>The bad file goes aside rather than under the new tokens: it is the only copy of the old ones.</summary>
    private void KeepAside(string reason)
    {
        // Failing to move the file is only logged, so it does not keep Current from making new
        // tokens.
        try
        {
            string? aside = StoredFile.MoveAside(_path);
            Log.Warning(aside is null
                ? $"{FileName} {reason}; new tokens are made, and it stays in place as too many bad copies are kept already."
                : $"{FileName} {reason}; new tokens are made, and the old file is kept as {Path.GetFileName(aside)}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} {reason} nor could be moved aside ({exception.Message}); new tokens are made.");
        }
    }

    private void Store(InstallationTokenRecord record)
    {
        try
        {
            AtomicFile.WriteAllText(_path, JsonDefaults.ToJson(record));
            // SetUnixFileMode throws PlatformNotSupportedException on Windows, which the catch
            // below does not cover. Elsewhere the mode becomes 600: the owner may read and write,
            // others nothing.
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The tokens still work for this run; the next run makes new ones.
            Log.Warning($"{FileName} could not be written: {exception.Message}");
        }
    }

    /// <summary>
    /// Turns 24 random bytes into 32 base64 characters, 38 with the prefix, and swaps '+' and '/'
    /// for '-' and '_', which need no escaping in URLs.
    /// </summary>
    private static string NewToken() =>
        "local-" + Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)).Replace('+', '-').Replace('/', '_').TrimEnd('=');
}
