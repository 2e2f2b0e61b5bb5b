/*
 * Feeds damaged copies of the valid layout to StageLayout.TryRead and demands one of two outcomes:
 * a refusal with a reason, or a layout that the scene builder can build and step without an
 * exception. The fixed seed repeats the same damage on each run, and the damaged text is the
 * failure message.
 */
using HideSeek.Content.Stages;
using Lantern;
using Lantern.Scenes;

namespace Game.Tests.Content.Stages;

public sealed class StageLayoutFuzzTests : IDisposable
{
    private readonly LogRecorder _log;

    public StageLayoutFuzzTests()
    {
        LogRecorder.FlushEarlierFaults();
        _log = new LogRecorder();
    }

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Damaged_layouts_are_refused_with_a_reason_or_build_without_an_error()
    {
        // Counts layouts that read, not scenes built: the 1st, 11th, 21st and so on are built, so
        // 101 readable layouts give 11 builds.
        int built = 0;
        foreach (string text in Mutations.OfJson(StageLayoutText.Valid, 3000, seed: 4))
        {
            StageLayout? layout = null;
            string? error = null;
            bool read = false;
            Mutations.Guarded(text, () => read = StageLayout.TryRead(text, out layout, out error));
            if (!read)
            {
                Assert.False(string.IsNullOrWhiteSpace(error), text);
                continue;
            }

            // What reads must build: a scene of its own on a fresh host, with nothing thrown or logged as an exception.
            if (built++ % 10 != 0)
                continue;
            // The recorder lives through the whole loop, so the count before this build is kept to
            // compare with.
            int exceptions = _log.Exceptions.Count;
            Mutations.Guarded(text, () =>
            {
                using var host = new HeadlessHost();
                SceneCatalog.Register("FuzzStage", _ => StageSceneBuilder.Build(layout!));
                SceneManager.LoadScene("FuzzStage");
                host.Step(3);
            });
            Assert.True(exceptions == _log.Exceptions.Count, $"{text}\n{string.Join("\n", _log.Exceptions.Skip(exceptions))}");
        }

        Assert.True(built > 100, $"only {built} damaged layouts still read; the fuzz is not reaching the builder");
    }
}
