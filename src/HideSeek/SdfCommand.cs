/*
 * Reads a sprite image, exports its distance field and can then show the result. Create declares
 * the options and hands the parsed values to Run, which checks the data folder, reads the sprite,
 * checks the options against each other and exports. Preview runs last and reads the field back
 * from the saved file instead of taking it from memory. A failure handled on the way ends the run
 * with ExitCodes.Failure, so each step can rely on the ones before it.
 */
using System.CommandLine;
using Lantern;
using Lantern.Desktop;
using Lantern.Scenes;
using SignedDistanceFields;
using SignedDistanceFields.Imaging;

namespace HideSeek.App;

/// <summary>
/// <c>hideseek sdf SPRITE.png</c>: turns the sprite's alpha into a distance-field PNG named
/// "&lt;sprite&gt;_sdf.png" in the data folder (or a folder below it), as the level editor's button does.
/// </summary>
public static class SdfCommand
{
    public static Command Create()
    {
        var sprite = new Argument<string>("SPRITE")
        {
            Description = "The sprite, a PNG file whose alpha gives the shape.",
        };
        var exportPath = new Option<string?>("--export-path")
        {
            Description = "A folder below the data folder to write into (default: the data folder itself).",
            HelpName = "DIR",
        };
        var dataDirectory = new Option<string?>("--data-dir")
        {
            Description = "The data folder (default: $XDG_DATA_HOME/hideseek, or ~/.local/share/hideseek).",
            HelpName = "DIR",
        };
        var preview = new Option<bool>("--preview")
        {
            Description = "Then show the field in a window: M changes the look, G the grid, T the values, Up and Down the outline level, Space replays the sweep.",
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "With --preview: write a PNG of the window at frame 30, then quit.",
            HelpName = "FILE",
        };
        var command = new Command("sdf", "Make a signed-distance-field texture from a sprite's alpha.")
        {
            sprite, exportPath, dataDirectory, preview, screenshot,
        };
        // The int that Run returns becomes the process exit code. The sprite is a required
        // argument, so a command line without it fails in parsing and never gets here, which is
        // what the ! on its value rests on.
        command.SetAction(result => Run(
            result.GetValue(sprite)!, result.GetValue(exportPath), result.GetValue(dataDirectory),
            result.GetValue(preview), result.GetValue(screenshot), Console.Error));
        return command;
    }

    public static int Run(string spritePath, string? exportPath, string? dataDirectory, bool preview, string? screenshot, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        // Null means the option was not given and passes; an empty or blank value, as from
        // --data-dir "", is refused.
        if (dataDirectory is not null && string.IsNullOrWhiteSpace(dataDirectory))
        {
            error.WriteLine("hideseek: --data-dir needs a folder.");
            return ExitCodes.Failure;
        }
        if (!DataFolderCheck.TryPrepare(dataDirectory, out string? problem))
        {
            error.WriteLine("hideseek: " + problem);
            return ExitCodes.Failure;
        }

        // The field needs only the sprite's alpha; the preview shows the sprite itself.
        Texture2D? texture = null;
        // Once the read succeeds, exactly one of texture and alpha is set: with preview the
        // texture, while width and height stay 0; without it alpha, together with its size.
        // Further down, a texture that is not null therefore stands for the preview flag.
        float[]? alpha = null;
        int width = 0, height = 0;
        try
        {
            if (preview)
                texture = PngCodec.ReadTexture(spritePath);
            else
                alpha = PngCodec.ReadAlpha(spritePath, out width, out height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error.WriteLine($"hideseek: cannot read the sprite {spritePath}: {e.Message}");
            return ExitCodes.Failure;
        }

        // Checked before the export, so this mistake leaves no field written.
        if (screenshot is not null && !preview)
        {
            error.WriteLine("hideseek: --screenshot needs --preview.");
            return ExitCodes.Failure;
        }

        string? path;
        try
        {
            // Only the last extension is dropped: art/cat.v2.png gives the name cat.v2.
            string name = Path.GetFileNameWithoutExtension(spritePath), folder = Application.PersistentDataPath;
            var outcome = texture is not null
                ? SignedDistanceFieldExport.Export(texture, name, folder, exportPath ?? string.Empty, out path)
                : SignedDistanceFieldExport.Export(alpha!, width, height, name, folder, exportPath ?? string.Empty, out path);
            // Any other outcome goes on as success, and the preview then counts on path being set.
            if (outcome == SdfExportOutcome.Refused)
                return ExitCodes.Failure;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"hideseek: the distance field could not be saved: {e.Message}");
            return ExitCodes.Failure;
        }

        return texture is not null ? Preview(path!, texture, screenshot, error) : ExitCodes.Success;
    }

    /// <summary>Shows the field as saved (or as it already was on the disk) in a window.</summary>
    private static int Preview(string fieldPath, Texture2D sprite, string? screenshot, TextWriter error)
    {
        // The export is already done, so a failure from here on changes the exit code but leaves
        // the field on the disk.
        if (!DesktopHost.HasDisplay)
        {
            error.WriteLine("hideseek: --preview needs a display (DISPLAY is not set). Run it under xvfb-run, or in a desktop session.");
            return ExitCodes.Failure;
        }

        Texture2D field;
        try
        {
            field = PngCodec.ReadTexture(fieldPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error.WriteLine($"hideseek: cannot read the field {fieldPath}: {e.Message}");
            return ExitCodes.Failure;
        }
        // Register takes both textures and the border before LoadScene asks for the scene by name;
        // keep that order.
        SignedDistanceFieldPreview.Register(field, sprite, SignedDistanceFieldGeneratorEx.ExportBorder);

        DesktopHost host;
        try
        {
            host = new DesktopHost(new DesktopHostOptions { Title = "HideSeek distance field: " + Path.GetFileName(fieldPath), ScreenshotPath = screenshot });
        }
        catch (DesktopUnavailableException e)
        {
            error.WriteLine("hideseek: " + e.Message);
            return ExitCodes.Failure;
        }

        // Run closes the window itself when it ends, and the Dispose that follows then does
        // nothing. The using matters when LoadScene throws, because the window is already open.
        // The result of Run is 0, or 1 when the screenshot could not be written.
        using (host)
        {
            SceneManager.LoadScene(SignedDistanceFieldPreview.SceneName);
            return host.Run();
        }
    }
}
