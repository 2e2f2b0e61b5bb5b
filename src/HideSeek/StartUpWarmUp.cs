using System.Globalization;
using System.Text;
using HideSeek.Content.Stages;
using Lantern;
using Lantern.Navigation;

namespace HideSeek.App;

/// <summary>
/// While the main thread opens the window (a tenth of a second of native work), a worker reads a stage layout
/// and builds a small navigation mesh and throws both away: the JSON contracts and the mesh builder's code are
/// then loaded and compiled when the first stage needs them. Touches no engine state; a failure is only logged.
/// </summary>
internal static class StartUpWarmUp
{
    private static readonly CompositeFormat StageResource = CompositeFormat.Parse(StageLayout.ResourceFormat);

    public static void Start(LaunchOptions options)
    {
        int stage = options.Stage ?? StageOf(options.Scene) ?? 0;
        if (stage <= 0)
            return;
        string path = Path.Combine(ContentRegistry.ContentRoot,
            string.Format(CultureInfo.InvariantCulture, StageResource, stage) + ".json");
        _ = Task.Run(() =>
        {
            try
            {
                if (File.Exists(path))
                    StageLayout.TryRead(File.ReadAllText(path), out _, out _);
                NavMesh.WarmUp();
            }
            catch (Exception e)
            {
                Log.Warning("Start-up warm-up failed (the first stage loads slower): " + e.Message);
            }
        });
    }

    private static int? StageOf(string scene) =>
        scene.StartsWith("Stage_", StringComparison.Ordinal)
        && int.TryParse(scene.AsSpan("Stage_".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int stage) ? stage : null;
}
