using System.CommandLine;
using Lantern;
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
        var command = new Command("sdf", "Make a signed-distance-field texture from a sprite's alpha.")
        {
            sprite, exportPath, dataDirectory,
        };
        command.SetAction(result => Run(
            result.GetValue(sprite)!, result.GetValue(exportPath), result.GetValue(dataDirectory), Console.Error));
        return command;
    }

    public static int Run(string spritePath, string? exportPath, string? dataDirectory, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (dataDirectory is not null)
        {
            if (string.IsNullOrWhiteSpace(dataDirectory))
            {
                error.WriteLine("hideseek: --data-dir needs a folder.");
                return ExitCodes.Failure;
            }
            Application.PersistentDataPath = dataDirectory;
        }

        Texture2D texture;
        try
        {
            texture = PngCodec.ReadTexture(spritePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error.WriteLine($"hideseek: cannot read the sprite {spritePath}: {e.Message}");
            return ExitCodes.Failure;
        }

        try
        {
            var outcome = SignedDistanceFieldExport.Export(
                texture, Path.GetFileNameWithoutExtension(spritePath), Application.PersistentDataPath, exportPath ?? string.Empty, out _);
            return outcome == SdfExportOutcome.Refused ? ExitCodes.Failure : ExitCodes.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"hideseek: the distance field could not be saved: {e.Message}");
            return ExitCodes.Failure;
        }
    }
}
