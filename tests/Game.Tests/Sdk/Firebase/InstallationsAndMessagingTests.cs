/*
 * Checks the installation token, which is kept in installation.json and so outlives the services,
 * and the messaging token, which is pushed to handlers some time after the dependency check
 * succeeds. Tests that reopen the data pass one folder to several fixtures; a fixture does not
 * delete a folder it was given, so the test owns it.
 */
using HideSeek.Sdk.Firebase;
using HideSeek.Sdk.Settings;

namespace Game.Tests.Sdk.Firebase;

public sealed class InstallationsAndMessagingTests
{
    [Fact]
    public void The_installation_token_stays_the_same_for_one_data_folder_and_changes_only_when_forced()
    {
        using var folder = new TemporaryDataFolder();
        string first;
        // Disposed before the folder is reopened, so the second fixture can know the token only
        // from what was saved.
        using (var one = new FirebaseFixture(folder: folder))
            first = one.ResultOf(one.Services.Installations.GetTokenAsync(false));
        string again, forced;
        using (var reopened = new FirebaseFixture(folder: folder))
        {
            again = reopened.ResultOf(reopened.Services.Installations.GetTokenAsync(false));
            forced = reopened.ResultOf(reopened.Services.Installations.GetTokenAsync(true));
        }

        Assert.Equal(first, again);
        Assert.NotEqual(first, forced);
        Assert.True(first.Length > 20);
        // The preview shows six characters and an ellipsis, never the token itself.
        Assert.Equal(first[..6] + "…", TokenText.Preview(first));
    }

    /// <summary>
    /// Three ways to be unreadable: JSON cut off midway, text that is no JSON, and valid JSON of
    /// the wrong shape, an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"Installation\":\"local-old")]
    [InlineData("not json at all")]
    [InlineData("[\"local-old\"]")]
    public void An_unreadable_token_file_is_kept_aside_with_a_warning_and_new_tokens_are_made(string text)
    {
        using var folder = new TemporaryDataFolder();
        using var log = new LogRecorder();
        folder.Write("installation.json", text);

        string token;
        using (var fixture = new FirebaseFixture(folder: folder))
            token = fixture.ResultOf(fixture.Services.Installations.GetTokenAsync(false));

        Assert.StartsWith("local-", token);
        Assert.Equal(text, File.ReadAllText(folder.PathOf("installation.json.corrupt")));
        Assert.Contains("installation.json.corrupt", Assert.Single(log.Warnings));
        // The new token must not reach the log at any level, not even beside the warning about the
        // old file.
        Assert.DoesNotContain(token, string.Join("\n", log.All));
    }

    [Fact]
    public void A_faulting_installations_service_faults_the_task()
    {
        using var fixture = new FirebaseFixture(new FirebaseSettings { InstallationsFault = true });

        var task = fixture.Finish(fixture.Services.Installations.GetTokenAsync(false));

        Assert.True(task.IsFaulted);
        // Observed here, or the engine reports it as an unobserved fault whenever the finalizer runs, in some later test.
        Assert.IsType<InvalidOperationException>(task.Exception!.InnerException);
    }

    [Fact]
    public void The_messaging_token_arrives_after_availability_and_also_reaches_late_handlers()
    {
        using var fixture = new FirebaseFixture(new FirebaseSettings { DependencyDelaySeconds = 0.2, MessagingTokenDelaySeconds = 0.5 });
        var early = new List<string>();
        var late = new List<string>();
        fixture.Services.Messaging.TokenReceived += (_, args) => early.Add(args.Token);

        fixture.Services.App.CheckAndFixDependenciesAsync();
        // The delays add up: available at 0.2 seconds, token due 0.5 later, at 0.7. At 0.6 nothing
        // may have come; a token timed from the start of the check would already be here.
        fixture.Host.StepSeconds(0.6f);
        Assert.Empty(early);
        fixture.Host.StepSeconds(0.2f);
        fixture.Services.Messaging.TokenReceived += (_, args) => late.Add(args.Token);
        // The late handler gets the token it missed on the next frame, while the early one must
        // not be called again.
        fixture.Host.Step();

        Assert.Single(early);
        Assert.Equal(early, late);
    }
}
